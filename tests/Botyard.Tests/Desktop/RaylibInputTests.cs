/*
 * Checks that the key table pairs each engine key except None with exactly one raylib key, and
 * that no raylib key serves twice.
 */
using Botyard.Desktop.Window;
using Botyard.Engine.Input;

namespace Botyard.Tests.Desktop;

public class RaylibInputTests
{
    [Fact]
    public void EveryKeyTheGameReadsComesFromTheKeyboard()
    {
        var mapped = RaylibInput.Keys.Select(k => k.key).ToList();
        Assert.Equal(mapped.Count, mapped.Distinct().Count());
        // Both sides are sorted, so the table may list its rows in any order.
        Assert.Equal(Enum.GetValues<Key>().Where(k => k != Key.None).Order(), mapped.Order());
        Assert.Equal(RaylibInput.Keys.Length, RaylibInput.Keys.Select(k => k.raylib).Distinct().Count());
    }
}
