namespace WakeRacer.Engine.Platform;

/// <summary>Writes log lines to the console and, when given, a log file.</summary>
public sealed class TextLog : ILog, IDisposable
{
    private readonly TextWriter _console;
    private readonly StreamWriter? _file;

    public TextLog(TextWriter console, string? filePath = null)
    {
        _console = console;
        if (filePath != null)
        {
            try
            {
                Directory.CreateDirectory(Path.GetDirectoryName(Path.GetFullPath(filePath))!);
                _file = new StreamWriter(filePath, append: false) { AutoFlush = true };
            }
            catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
            {
                _console.WriteLine($"warn: cannot open log file {filePath}: {ex.Message}");
            }
        }
    }

    public void Info(string message) => Write("info", message);

    public void Warn(string message) => Write("warn", message);

    public void Error(string message) => Write("error", message);

    public void Dispose() => _file?.Dispose();

    private void Write(string level, string message)
    {
        string line = $"{level}: {message}";
        _console.WriteLine(line);
        _file?.WriteLine($"{DateTime.Now:HH:mm:ss.fff} {line}");
    }
}
