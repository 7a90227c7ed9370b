using Botyard.Engine.Animation;
using Botyard.Engine.Core;

namespace Botyard.Game.BattleDefence;

/// <summary>The minimap's show and hide buttons: its animation slides the panel in and out.</summary>
public sealed class minimapWindow : Behaviour
{
    public Animator? anim;

    public void show() => anim?.SetBool("isShow", true);

    public void hide() => anim?.SetBool("isShow", false);
}
