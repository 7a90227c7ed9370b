using System.Text.Json;

namespace Botyard.Balance;

public enum Outcome { win, lose, stall, error }

/// <summary>One simulated battle, as a worker prints it on one line and the table reads it.</summary>
public sealed record BattleResult(
    string mission, int seed, PolicyKind policy, int progress, Outcome outcome, float seconds,
    int myBuilt, int myLost, int theirBuilt, int theirLost, double wallSeconds, string? error = null)
{
    /// <summary>Of a solo mission: the crystals the hero took, of how many, and the hits it took and the health they cost.</summary>
    public int crystals { get; init; }
    public int crystalsTotal { get; init; }
    public int heroHits { get; init; }
    public int heroHpLost { get; init; }
    public bool heroDied { get; init; }

    public string ToLine() => JsonSerializer.Serialize(this, Json);

    public static BattleResult? FromLine(string line)
    {
        try { return JsonSerializer.Deserialize<BattleResult>(line, Json); }
        catch (JsonException) { return null; }
    }

    private static readonly JsonSerializerOptions Json = new() { Converters = { new System.Text.Json.Serialization.JsonStringEnumConverter() } };
}
