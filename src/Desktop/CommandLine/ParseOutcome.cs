namespace Botyard.Desktop.CommandLine;

/// <summary>
/// Either options to run with, or a reason to stop before any window opens: help or version text
/// (exit 0) or a one-line error (exit 2).
/// </summary>
internal sealed record ParseOutcome
{
    public const int UsageError = 2;

    public DesktopOptions? Options { get; init; }
    /// <summary>Text for standard output (help, version).</summary>
    public string Output { get; init; } = "";
    /// <summary>One line for standard error.</summary>
    public string Error { get; init; } = "";
    public int ExitCode { get; init; }

    public bool ShouldRun => Options is not null;

    public static ParseOutcome Run(DesktopOptions options) => new() { Options = options };
    public static ParseOutcome Fail(string message) => new() { Error = message, ExitCode = UsageError };
    public static ParseOutcome Print(string text) => new() { Output = text };
}
