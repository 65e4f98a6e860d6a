using System.Buffers.Binary;
using System.Diagnostics;
using System.Text.RegularExpressions;

namespace Marrowgate.Endurance;

/// <summary>
/// An X display of the test's own: starts programs on it, works its mouse and reads its pixels. With a window manager,
/// its windows can be minimised and restored as a player does it.
/// </summary>
public sealed class VirtualDisplay : IDisposable
{
    /// <summary>
    /// The window manager's settings: its defaults, but no title bars or borders, beside which xdotool reads a window's
    /// place wrongly, and a window's picture would not be where its place says.
    /// </summary>
    private const string Undecorated = """
        <openbox_config xmlns="http://openbox.org/3.4/rc">
          <theme><keepBorder>no</keepBorder></theme>
          <applications><application class="*"><decor>no</decor></application></applications>
        </openbox_config>
        """;

    private readonly TempFolder _folder = new();
    private readonly Stack<Process> _running = new();
    private readonly string _name = "";

    public VirtualDisplay(int width, int height, bool managed = false)
    {
        var server = Start("Xvfb", "-displayfd", "1", "-screen", "0", $"{width}x{height}x24", "-fbdir", _folder.Path, "-noreset");
        _name = $":{server.StandardOutput.ReadLine() ?? throw new InvalidOperationException("Xvfb did not start.")}";
        if (!managed)
            return;
        string ready = _folder["managed"];
        Start("openbox", "--config-file", _folder.Write("openbox.xml", Undecorated), "--startup", $"touch {ready}");
        if (!SpinWait.SpinUntil(() => File.Exists(ready), TimeSpan.FromSeconds(30)))
            throw new TimeoutException("The window manager did not start.");
    }

    /// <summary>The display's name, as DISPLAY gives it.</summary>
    public string Name => _name;

    /// <summary>Starts a program that runs until the display is closed.</summary>
    public Process Start(string program, params string[] arguments)
    {
        var start = new ProcessStartInfo(program, arguments) { RedirectStandardOutput = true };
        start.Environment["DISPLAY"] = _name;
        start.Environment["SDL_VIDEODRIVER"] = "x11";
        start.Environment["ALSOFT_DRIVERS"] = "null";
        _running.Push(Process.Start(start)!);
        return _running.Peek();
    }

    /// <summary>Runs a chain of xdotool commands and returns what it printed.</summary>
    public string Do(string commands)
    {
        Start("xdotool", commands.Split(' '));
        using var tool = _running.Pop();
        string output = tool.StandardOutput.ReadToEnd();
        tool.WaitForExit();
        return output;
    }

    /// <summary>Minimises a window through the window manager, as its button or the task bar does.</summary>
    public void Minimize(string window) => Do($"windowminimize --sync {window}");

    /// <summary>Brings a minimised window back and gives it the focus, as a click on it in the task bar does.</summary>
    public void Restore(string window) => Do($"windowactivate {window}");

    public GameOnDisplay WaitForGame()
    {
        for (var waited = Stopwatch.StartNew(); waited.Elapsed.TotalMinutes < 2; Thread.Sleep(100))
        {
            string geometry = Do("search --onlyvisible --name ^Marrowgate$ getwindowgeometry --shell");
            float[] numbers = [.. Regex.Matches(geometry, @"=(-?\d+)").Select(match => float.Parse(match.Groups[1].Value))];
            if (numbers is [_, var x, var y, var width, var height, _])
                return new GameOnDisplay(new Rect(x, y, width, height));
        }

        throw new TimeoutException("No window opened.");
    }

    /// <summary>The colour of a pixel as RRGGBB, read from the server's frame buffer, which it keeps as a window dump.</summary>
    public string ColorAt(int x, int y)
    {
        using var dump = File.OpenHandle(_folder["Xvfb_screen0"], share: FileShare.ReadWrite);
        byte[] header = new byte[80], pixel = new byte[4];
        RandomAccess.Read(dump, header, 0);
        int Field(int index) => BinaryPrimitives.ReadInt32BigEndian(header.AsSpan(index * 4));
        var (headerSize, bytesPerLine, paletteSize) = (Field(0), Field(12), Field(19) * 12);
        RandomAccess.Read(dump, pixel, headerSize + paletteSize + y * bytesPerLine + x * 4);
        return $"{pixel[2]:x2}{pixel[1]:x2}{pixel[0]:x2}";
    }

    /// <summary>The whole display as it is now, to be read through the game's window as it lies now.</summary>
    public DisplayPicture Capture(GameOnDisplay window)
    {
        using var file = File.OpenHandle(_folder["Xvfb_screen0"], share: FileShare.ReadWrite);
        byte[] dump = new byte[RandomAccess.GetLength(file)];
        RandomAccess.Read(file, dump, 0);
        int Field(int index) => BinaryPrimitives.ReadInt32BigEndian(dump.AsSpan(index * 4));
        return new DisplayPicture(dump, Field(0) + Field(19) * 12, Field(12), window);
    }

    public void Dispose()
    {
        while (_running.TryPop(out var process))
        {
            process.Kill();
            process.WaitForExit();
            process.Dispose();
        }

        _folder.Dispose();
    }
}
