namespace Botyard.Tests.Playthrough;

/// <summary>
/// What the campaign player could not tap: a flag, platform or factory that no view showed is left
/// for <see cref="RetrySeconds"/> and tried again, as a player comes back to it later; one that no
/// view shows for <see cref="GiveUpSeconds"/> on end fails the run, since a player could not play it.
/// </summary>
internal sealed class Reach(Player player)
{
    public const float RetrySeconds = 40f;
    public const float GiveUpSeconds = 300f;

    private readonly Dictionary<object, (float first, float last, string what)> _missed = new(ReferenceEqualityComparer.Instance);

    public bool MayTry(object target) => !_missed.TryGetValue(target, out var m) || player.GameTime - m.last >= RetrySeconds;

    public void Tapped(object target) => _missed.Remove(target);

    public void Missed(object target, string what)
    {
        var now = player.GameTime;
        var first = _missed.TryGetValue(target, out var m) ? m.first : now;
        _missed[target] = (first, now, what);
        player.Say($"{what} cannot be tapped from any view now; again in {RetrySeconds:0} s");
        Assert.True(now - first < GiveUpSeconds, $"{what} could not be tapped from any view for {now - first:0} s of the battle");
    }

    /// <summary>For a failure message: what stays out of reach, and since when.</summary>
    public string Report() =>
        _missed.Count == 0 ? "" : "; out of reach: " + string.Join(", ", _missed.Values.Select(m => $"{m.what} since t={m.first:0}s"));
}
