using Botyard.Engine.Core;

namespace Botyard.Engine.Input;

/// <summary>
/// A window, prompt or menu that answers keys and clicks before the world beneath it does. While
/// it is enabled it hears <see cref="AnswerInput"/> at the start of every frame, ahead of every
/// Update; what it answers it uses up (<see cref="InputState.UseKey"/>), so the scene controllers
/// under it never see the same key.
/// </summary>
public abstract class InputAnswerer : Behaviour
{
    /// <summary>Who answers first when several are open: higher goes first (a prompt over a menu).</summary>
    public virtual int answerOrder => 0;

    protected internal abstract void AnswerInput(InputState input);

    // Sealed so that a window cannot forget to join or leave; a destroyed one is dropped by the input itself.
    protected internal sealed override void OnEnable() => Input.AddAnswerer(this);

    protected internal sealed override void OnDisable() => Input.RemoveAnswerer(this);

    private InputState Input => (gameObject.Scene?.Host ?? GameHost.Current).Input;
}
