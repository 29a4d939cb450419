/*
 * Carries a run's exit code and captured output, with error lines trimmed and blank ones dropped
 * on each read.
 */
namespace WakeRacer.Desktop.Tests.Support;

public sealed record RunResult(int ExitCode, string StandardOutput, string StandardError)
{
    public string[] ErrorLines => StandardError.Split('\n', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries);

    public override string ToString() => $"exit {ExitCode}\n--- stdout\n{StandardOutput}\n--- stderr\n{StandardError}";
}
