using Platform;
using StbImageSharp;

namespace Solitaire.Tests.Window;

public class ResumeWindowTests : IDisposable
{
    private readonly DirectoryInfo output = Directory.CreateTempSubdirectory("solitaire-resume");

    public void Dispose() => output.Delete(true);

    private string _path(string name) => Path.Combine(output.FullName, name);

    private (int Code, string Log) _run(string name, string script, params string[] args)
    {
        File.WriteAllText(_path(name + ".txt"), script);
        // A display of its own: a window of another test taking the focus would pause this game.
        return GameProcess.Run(output.FullName, TimeSpan.FromSeconds(90), ownDisplay: true, [.. args, "--prefs", _path("settings.json"), "--script", _path(name + ".txt")]);
    }

    // The share of pixels that differ between two pictures of one size, between the rows given
    // (the cards, without the counters along the bottom).
    private static double _differing(string a, string b, int top, int bottom)
    {
        var x = ImageResult.FromMemory(File.ReadAllBytes(a), ColorComponents.RedGreenBlue);
        var y = ImageResult.FromMemory(File.ReadAllBytes(b), ColorComponents.RedGreenBlue);
        Assert.Equal((x.Width, x.Height), (y.Width, y.Height));
        long differ = 0, all = 0;
        for (int row = top; row < bottom; row++)
        {
            for (int i = row * x.Width * 3; i < (row + 1) * x.Width * 3; i += 3)
            {
                all++;
                if (Math.Abs(x.Data[i] - y.Data[i]) + Math.Abs(x.Data[i + 1] - y.Data[i + 1]) + Math.Abs(x.Data[i + 2] - y.Data[i + 2]) > 24)
                {
                    differ++;
                }
            }
        }
        return differ / (double)all;
    }

    [DisplayFact]
    public void AGamePlayedThenQuitIsOnTheTableAgainAtTheNextStart()
    {
        // A tidy table, so that two runs lay the cards out alike, and only the script's moves on it.
        File.WriteAllText(_path("settings.json"), """{ "messycards": 0, "safecardshome": 0 }""");
        var (code, log) = _run("first", "wait 1.5\nframes 60\nkey C\nframes 20\nkey C\nframes 20\nkey C\nframes 20\nkey A\nframes 60\nscreenshot " + _path("left.png") + "\nkeydown LeftControl\nkey Q\nframes 30\n",
            "--game", "klondike.txt", "--seed", "19");
        Assert.True(code == 0, "exit code " + code + "\n" + log);

        (code, log) = _run("second", "wait 1.5\nframes 60\nscreenshot " + _path("again.png") + "\nkey B\nframes 60\nscreenshot " + _path("redone.png") + "\nquit\n",
            "--game", "klondike.txt");
        Assert.True(code == 0, "exit code " + code + "\n" + log);
        Assert.Contains("Resumed the stored game of klondike.txt", log);

        // The fade-in is counted in frames, so the pictures wait for frames as well as seconds:
        // a loaded machine draws few frames a second. The same table, and redo reaches the move undone before the quit.
        double changed = _differing(_path("left.png"), _path("again.png"), 100, 700);
        if (changed >= 0.002)
        {
            File.Copy(_path("left.png"), Path.Combine(Path.GetTempPath(), "resume-left-failed.png"), true);
            File.Copy(_path("again.png"), Path.Combine(Path.GetTempPath(), "resume-again-failed.png"), true);
        }
        Assert.True(changed < 0.002, "the table came back different in " + changed.ToString("P2", System.Globalization.CultureInfo.InvariantCulture) + " of its pixels\n" + log);
        Assert.True(_differing(_path("again.png"), _path("redone.png"), 100, 700) > 0.002, "redo changed nothing");
    }
}
