using Botyard.Game.State;

namespace Botyard.Tests.State;

/// <summary>The one check the per-subsystem text tables share: a text method of <see cref="Language"/> in Russian, then in English.</summary>
internal static class BothLanguages
{
    public static void Assert(string method, string russian, string english)
    {
        string Text() => (string)typeof(Language).GetMethod(method)!.Invoke(null, null)!;
        Language.lang = "rus";
        Xunit.Assert.Equal(russian, Text());
        Language.lang = "eng";
        Xunit.Assert.Equal(english, Text());
    }
}
