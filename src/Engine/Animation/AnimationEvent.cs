namespace Botyard.Engine.Animation;

/// <summary>What an animation event hands to the method it calls.</summary>
public enum AnimationEventArgument { None, Int, Float, String }

/// <summary>
/// A call placed at a time of a clip: the method <see cref="functionName"/> of the behaviours on the
/// animator's object, with no argument or one int, float or string. A method taking an
/// <see cref="AnimationEvent"/> gets the event itself.
/// </summary>
public sealed class AnimationEvent
{
    public AnimationEvent(float time, string functionName)
    {
        if (string.IsNullOrWhiteSpace(functionName)) throw new ArgumentException("an event needs a method name", nameof(functionName));
        this.time = time;
        this.functionName = functionName;
    }

    public float time { get; }
    public string functionName { get; }
    public AnimationEventArgument Argument { get; init; }
    public int intParameter { get; init; }
    public float floatParameter { get; init; }
    public string stringParameter { get; init; } = "";
}
