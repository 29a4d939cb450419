namespace WakeRacer.Engine.Platform;

/// <summary>
/// Writes log lines to the console and, when given, a log file. The previous session's file is kept with ".1"
/// added; a file that cannot be written is dropped with one line on the console, and the game goes on.
/// </summary>
public sealed class TextLog : ILog, IDisposable
{
    private readonly TextWriter _console;
    private readonly string? _filePath;
    private StreamWriter? _file;

    public TextLog(TextWriter console, string? filePath = null)
    {
        _console = console;
        _filePath = filePath;
        if (filePath != null)
        {
            try
            {
                Directory.CreateDirectory(Path.GetDirectoryName(Path.GetFullPath(filePath))!);
                // Where the last log cannot be kept, this one is added to it rather than wiping it.
                bool kept = TryKeepPrevious(filePath);
                _file = new StreamWriter(filePath, append: !kept) { AutoFlush = true };
            }
            catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
            {
                _console.WriteLine($"warn: cannot open log file {filePath}: {LogText.Quote(ex.Message)}");
            }
        }
    }

    public static string PreviousPath(string filePath) => filePath + ".1";

    public void Info(string message) => Write("info", message);

    public void Warn(string message) => Write("warn", message);

    public void Error(string message) => Write("error", message);

    public void Dispose() => Close(_file);

    private void Write(string level, string message)
    {
        string line = $"{level}: {message}";
        _console.WriteLine(line);
        if (_file == null)
        {
            return;
        }
        try
        {
            _file.WriteLine($"{DateTime.Now:HH:mm:ss.fff} {line}");
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            StreamWriter broken = _file;
            _file = null;
            Close(broken);
            _console.WriteLine($"warn: cannot write log file {_filePath}: {LogText.Quote(ex.Message)}; logging to the console only");
        }
    }

    private static bool TryKeepPrevious(string filePath)
    {
        if (!File.Exists(filePath))
        {
            return true;
        }
        try
        {
            File.Move(filePath, PreviousPath(filePath), overwrite: true);
            return true;
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            return false;
        }
    }

    /// <summary>Closing flushes; on a full disk that fails again, and there is nothing left to do about it.</summary>
    private static void Close(StreamWriter? file)
    {
        try
        {
            file?.Dispose();
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
        }
    }
}
