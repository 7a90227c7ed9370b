namespace Botyard.Engine.Core;

/// <summary>
/// The one random source of game rules, seeded per host so a run can be repeated.
/// Integer draws exclude the upper bound; real draws include both bounds.
/// </summary>
public sealed class SeededRandom
{
    private const int RealSteps = 1 << 24;
    private Random _random;

    public SeededRandom(int seed)
    {
        _random = new Random(seed);
        Seed = seed;
    }

    public void Reseed(int seed)
    {
        _random = new Random(seed);
        Seed = seed;
        Draws = 0;
    }

    /// <summary>The seed of the sequence; with <see cref="Draws"/> it says where the sequence stands (replays hash both).</summary>
    public int Seed { get; private set; }

    /// <summary>Numbers drawn since the last seeding.</summary>
    public long Draws { get; private set; }

    /// <summary>min ≤ n &lt; max; gives min when max ≤ min.</summary>
    public int Range(int min, int max)
    {
        if (max <= min) return min;
        Draws++;
        return _random.Next(min, max);
    }

    /// <summary>min ≤ x ≤ max.</summary>
    public float Range(float min, float max) => min + (max - min) * value;

    /// <summary>A real in [0, 1], both ends included.</summary>
    public float value
    {
        get
        {
            Draws++;
            return _random.Next(RealSteps + 1) / (float)RealSteps;
        }
    }
}

/// <summary>The current host's random source, for game code.</summary>
public static class GameRandom
{
    private static SeededRandom R => GameHost.Current.Random;
    public static int Range(int min, int max) => R.Range(min, max);
    public static float Range(float min, float max) => R.Range(min, max);
    public static float value => R.value;
}

/// <summary>The current host's log, for game code.</summary>
public static class GameLog
{
    public static void Write(string message) => GameHost.Current.Log.Write(message);

    /// <summary>A line that only debug runs write out (see <see cref="Log.Debug(string)"/>).</summary>
    public static void Debug(string message) => GameHost.Current.Log.Debug(message);

    /// <summary>A debug line of a text and a number, joined only when it is read (see <see cref="Log.Debug(string, int)"/>).</summary>
    public static void Debug(string text, int number) => GameHost.Current.Log.Debug(text, number);
}
