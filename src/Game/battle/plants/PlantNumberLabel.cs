using Botyard.Engine.Core;
using Botyard.Engine.Ui;
using Botyard.Game.BattleDefence;

namespace Botyard.Game.Battle.Plants;

/// <summary>
/// Keeps a floating delivery number readable and short-lived on its own: shows the label's value in
/// its first child's text and removes the label after its life. The rise, fade and turn toward the
/// camera belong to <see cref="rotateUI3dToCam"/> on the same object.
/// </summary>
public sealed class PlantNumberLabel : Behaviour
{
    public const float LifeSeconds = 3f;

    private rotateUI3dToCam? _label;
    private Text? _text;
    private int? _shown;

    protected override void Start()
    {
        _label = GetComponent<rotateUI3dToCam>();
        _text = transform.childCount > 0 ? transform.GetChild(0).gameObject.GetComponent<Text>() : null;
        Destroy(gameObject, LifeSeconds);
    }

    protected override void LateUpdate()
    {
        // The text is made again only when the value changes.
        if (_label is null || _text is null || _shown == _label.val) return;
        _shown = _label.val;
        _text.text = Shown(_label.val);
    }

    /// <summary>The text of each amount, made once: plants deliver the same few amounts all battle long.</summary>
    private static readonly System.Collections.Concurrent.ConcurrentDictionary<int, string> Texts = new();

    private static string Shown(int value) => Texts.GetOrAdd(value, static v => "+" + v);
}
