/*
 * Checks two ways of reading numbers from text: Read gathers digits, while TryReadPlain accepts
 * only a bare number.
 */
using Botyard.Game.State;

namespace Botyard.Tests.State;

public sealed class DecimalDigitsTests
{
    /// <summary>
    /// "1x0" reads as 10 because other characters are skipped; a value above int.MaxValue reads as
    /// 0, as does a non-ASCII digit.
    /// </summary>
    [Theory]
    [InlineData("+5%", 5, false)]
    [InlineData("10 %", 10, false)]
    [InlineData("1x0", 10, false)]
    [InlineData("letters", 0, false)]
    [InlineData("", 0, false)]
    [InlineData("0", 0, true)]
    [InlineData("007", 7, true)]
    [InlineData("2147483647", int.MaxValue, true)]
    [InlineData("2147483648", 0, false)]
    [InlineData("٣", 0, false)]
    public void NumbersReadFromTheirDigitsAndPlainNumbersToldApart(string text, int read, bool plain)
    {
        Assert.Equal(read, DecimalDigits.Read(text));
        Assert.Equal(plain, DecimalDigits.TryReadPlain(text, out var value));
        if (plain) Assert.Equal(read, value);
    }
}
