/*
 * Calls Log and reads back the console stream, the entries in memory and the files under the
 * host's data folder. Log is static, so the constructor turns its console echo off and the one
 * test that needs the echo switches it on for a single call. Most tests use the log.txt of the
 * host; the test of repeated starts points Log at a folder of its own and opens and closes the
 * file by hand.
 */
namespace Pomli.Tests.Engine;

/// <summary>What reaches the console and log.txt: one printable line per call, in files that are rotated.</summary>
public sealed class LogFileTests : IDisposable
{
    private readonly HeadlessHost _host = new();
    private string LogFile => Path.Combine(_host.DataPath, "log.txt");

    public LogFileTests() => Log.ToConsole = false;
    public void Dispose() => _host.Dispose();

    [Theory]
    [InlineData("there is no scene called 'Room\nRoom'", @"there is no scene called 'Room\nRoom'")]
    [InlineData("scene '\u001b[2J\u001b[31mred'", @"scene '\x1B[2J\x1B[31mred'")]
    [InlineData("cannot decode 'cut.png': bad IDAT\0\0\0", @"cannot decode 'cut.png': bad IDAT\0\0\0")]
    [InlineData("tab\there, bell\a, return\r, delete\u007f", @"tab\there, bell\x07, return\r, delete\x7F")]
    [InlineData("name '\u202Egnp.exe' and\u2028line", @"name '\u202Egnp.exe' and\u2028line")]
    [InlineData("中文和 plain text stay as they are", "中文和 plain text stay as they are")]
    public void ControlCharactersReachTheConsoleTheFileAndMemoryEscaped(string text, string printed)
    {
        var console = new StringWriter();
        var before = Console.Error;
        bool echo = Log.ToConsole;
        Console.SetError(console);
        Log.ToConsole = true;
        try { Log.Error(text); }
        finally { Console.SetError(before); Log.ToConsole = echo; }

        Assert.Equal($"[error] {printed}{Environment.NewLine}", console.ToString());
        Assert.Equal(printed, Log.Entries[^1].Text);
        Assert.Equal(new[] { "[error] " + printed }, File.ReadAllLines(LogFile));
    }

    [Fact]
    public void AnExceptionKeepsItsStackOnLinesOfTheirOwnButItsMessageIsEscaped()
    {
        // Really thrown, because an exception gets its stack trace only that way; the trace then
        // names this method.
        try { throw new InvalidDataException("chunk 'da\nta' is damaged"); }
        catch (InvalidDataException e) { Log.Exception(e, "loading 'x\u001b.wav'"); }
        var lines = File.ReadAllLines(LogFile);
        Assert.Equal(@"[error] loading 'x\x1B.wav': InvalidDataException: chunk 'da\nta' is damaged", lines[0]);
        Assert.Contains(nameof(AnExceptionKeepsItsStackOnLinesOfTheirOwnButItsMessageIsEscaped), lines[1]);
    }

    [Fact]
    public void EachStartSetsTheLastLogAsideAndKeepsOnlyTheNewestFew()
    {
        string folder = Path.Combine(_host.DataPath, "runs");
        string file = Path.Combine(folder, "log.txt");
        for (int run = 1; run <= Log.KeptFiles + 2; run++)
        {
            Log.OpenFile(file);
            Log.Message($"run {run}");
            Log.OpenFile(file);   // the same file again goes on writing it
            Log.Message($"run {run} again");
            Log.CloseFile();      // the program ends
        }

        int last = Log.KeptFiles + 2;
        Assert.Equal(new[] { $"run {last}", $"run {last} again" }, File.ReadAllLines(file));
        // If KeptFiles were 3, the last run would be 5: log.1.txt holds run 4, log.3.txt holds run
        // 2, and run 1 is gone.
        for (int n = 1; n <= Log.KeptFiles; n++)
            Assert.Equal($"run {last - n}", File.ReadAllLines(Path.Combine(folder, $"log.{n}.txt"))[0]);
        Assert.Equal(Log.KeptFiles + 1, Directory.GetFiles(folder).Length);
    }

    [Fact]
    public void ALogPastItsSizeCapIsSetAsideWhileRunning()
    {
        string line = new('x', 1000);
        // Each line takes more than 1000 bytes with its line end, so this many are sure to pass
        // the cap.
        long lines = Log.MaxFileBytes / 1000 + 10;
        for (long i = 0; i < lines; i++) Log.Message(line);
        Log.Message("after the cap");

        Assert.True(new FileInfo(LogFile).Length < Log.MaxFileBytes);
        Assert.Equal("after the cap", File.ReadAllLines(LogFile)[^1]);
        var aside = new FileInfo(Path.Combine(_host.DataPath, "log.1.txt"));
        // The line that reaches the cap stays whole in the old file, which so ends at the cap or
        // less than one line past it.
        Assert.InRange(aside.Length, Log.MaxFileBytes, Log.MaxFileBytes + 2000);
    }
}
