using Huebolt.App;
using Raylib_cs;

namespace Huebolt.Tests.Window;

/// <summary>The real game in a real window: it opens, its frames are pictures, and it plays on through levels.</summary>
[Collection(WindowTestGroup.Name)]
public class GameWindowTests : IDisposable
{
    private readonly string m_dir = Path.Combine(Path.GetTempPath(), "huebolt-window-" + Guid.NewGuid().ToString("N"));

    public void Dispose()
    {
        if (Directory.Exists(m_dir))
        {
            Directory.Delete(m_dir, recursive: true);
        }

        GC.SuppressFinalize(this);
    }

    [WindowFact]
    public void TheWindowShowsTheSplashTheLoadingScreenAndLevelsThatFollowOneAnother()
    {
        string shots = Path.Combine(m_dir, "shots");
        string script = Path.Combine(m_dir, "input.txt");
        Directory.CreateDirectory(m_dir);
        // The level is completed by the testers' key; its result panel (no coins, so no offer) leads on through Next.
        File.WriteAllText(script, "at 6.5 key F5\nat 7.4 down 540 1536\nat 7.45 up\n");
        var output = new StringWriter();
        var launcher = new GameLauncher(GameComposition.CreateBootstrap(), GameComposition.Window) { Out = output, Error = output };

        int code = launcher.Run(new[]
        {
            "--data-dir", Path.Combine(m_dir, "data"), "--max-seconds", "8.6", "--fixed-dt", "0.0166667",
            "--screenshot-dir", shots, "--screenshot-every", "2", "--input-script", script, "--trace", Path.Combine(m_dir, "trace.jsonl"),
        });

        Assert.True(code == 0, output.ToString());
        string[] files = Directory.GetFiles(shots, "*.png").OrderBy(f => f, StringComparer.Ordinal).ToArray();
        Assert.True(files.Length >= 4, $"{files.Length} screenshots");

        // At 2 s the splash, at 4 s the loading screen, from 6 s a level: every one a real picture.
        foreach (string file in files.Skip(1))
        {
            Assert.True(DistinctColours(file) > 40, $"{Path.GetFileName(file)} looks blank");
        }

        string trace = File.ReadAllText(Path.Combine(m_dir, "trace.jsonl"));
        Assert.Contains("\"state\":\"PencilsLevelCompleteState\"", trace);
        // The first level, then the next one after the completion and its result screen.
        Assert.Contains("\"type\":\"coins_paid\",\"amount\":0", trace);
        Assert.Equal(2, trace.Split("\"type\":\"state_enter\",\"state\":\"SubLevelStartState\"").Length - 1);
    }

    private static int DistinctColours(string path)
    {
        Image image = Raylib.LoadImage(path);
        try
        {
            var colours = new HashSet<int>();
            for (int y = 0; y < image.Height; y += 7)
            {
                for (int x = 0; x < image.Width; x += 7)
                {
                    Color c = Raylib.GetImageColor(image, x, y);
                    colours.Add(c.R << 16 | c.G << 8 | c.B);
                }
            }

            return colours.Count;
        }
        finally
        {
            Raylib.UnloadImage(image);
        }
    }
}
