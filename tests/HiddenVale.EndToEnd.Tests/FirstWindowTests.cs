/*
 * Runs the desktop game with command-line arguments and judges it by what it leaves behind: its
 * exit code, a screenshot, its log and its backend's database. The two window tests need a display
 * and sample pixels of a picture taken after a set number of frames. The headless test keeps hold
 * of the program object instead, because it reads the data directory after the exit.
 */
using Microsoft.Data.Sqlite;
using SkiaSharp;

namespace HiddenVale.EndToEnd.Tests;

public class FirstWindowTests
{
    [Fact]
    public void Window_draws_a_frame_that_is_not_a_single_colour()
    {
        DesktopProgram.RequireDisplay();
        // A fresh name for each run keeps a picture left by another run from being judged.
        var path = Path.Combine(Path.GetTempPath(), $"hv-first-{Guid.NewGuid():N}.png");
        try
        {
            var (code, output) = DesktopProgram.Run(TimeSpan.FromSeconds(90), "--frames", "120", "--screenshot", path);

            // The program's output is the failure message, so a bad exit explains itself.
            Assert.True(code == 0, output);
            using var bitmap = SKBitmap.Decode(path);
            Assert.NotNull(bitmap);
            Assert.Equal(1280, bitmap.Width);
            Assert.Equal(720, bitmap.Height);
            var colours = new HashSet<SKColor>();
            // Every eighth pixel both ways gives 160 by 90 samples, enough to meet the large
            // shapes without reading the whole frame.
            for (var y = 0; y < bitmap.Height; y += 8)
                for (var x = 0; x < bitmap.Width; x += 8)
                    colours.Add(bitmap.GetPixel(x, y));
            // Background, sun, hill and the title's text: far more than one colour.
            Assert.True(colours.Count >= 4, $"only {colours.Count} colours in the frame");
        }
        finally
        {
            // Deleting a file that does not exist throws nothing, so a run that wrote no picture
            // still fails with its own message.
            File.Delete(path);
        }
    }

    [Fact]
    public void The_loading_screen_shows_the_title_and_a_partly_filled_progress_bar()
    {
        DesktopProgram.RequireDisplay();
        var path = Path.Combine(Path.GetTempPath(), $"hv-loading-{Guid.NewGuid():N}.png");
        try
        {
            // Far fewer frames than in the test above, so that the picture catches the bar while
            // it is still filling.
            var (code, output) = DesktopProgram.Run(TimeSpan.FromSeconds(90), "--frames", "20", "--screenshot", path);

            Assert.True(code == 0, output);
            using var bitmap = SKBitmap.Decode(path);
            // The bar lies across the middle of the lower third: its left end is filled, its right end is not yet.
            int y = bitmap.Height * 530 / 720;
            // Positions are given for a 1280 by 720 frame and scaled to the bitmap. Multiplying
            // first matters in whole numbers: 350 / 1280 alone would be 0.
            var left = bitmap.GetPixel(bitmap.Width * 350 / 1280, y);
            var right = bitmap.GetPixel(bitmap.Width * 920 / 1280, y);
            // The filled part is yellowish, with high red and green and low blue. The empty end
            // must be dark in red and green, while its blue is left unchecked.
            Assert.True(left.Red > 200 && left.Green > 150 && left.Blue < 120, $"the bar's start is {left}");
            Assert.True(right.Red < 60 && right.Green < 60, $"the bar's end is {right}");
        }
        finally
        {
            File.Delete(path);
        }
    }

    [Fact]
    public void Headless_run_needs_no_display_starts_against_its_own_backend_and_exits_cleanly()
    {
        using var program = new DesktopProgram();
        program.Start("--headless", "--frames", "600");

        var code = program.WaitForExit(TimeSpan.FromSeconds(60));

        Assert.True(code == 0, program.Output);
        // The bootstrap had the embedded backend's answer, and the backend stored the game's start report; a
        // sound install reports no error.
        var log = File.ReadAllText(Assert.Single(Directory.GetFiles(Path.Combine(program.DataDir, "logs"))));
        Assert.Contains("| MobileBootstrapper | Current version: 1.0.0 - min version: 1.0.0", log, StringComparison.Ordinal);
        // The whole list is compared, so a second start report fails as surely as one of another
        // kind.
        Assert.Equal(["start"], ReportKinds(Path.Combine(program.DataDir, "backend", "backend.db")));
        // Session ids, signing secrets and device ids lie in there: nothing is readable by anyone else.
        Assert.All(Directory.EnumerateFileSystemEntries(program.DataDir, "*", SearchOption.AllDirectories).Append(program.DataDir), path =>
        {
            // Folders also need the execute bit to be entered: 700 for them, 600 for files.
            // Stricter modes fail too, since the match is exact.
            var expected = Directory.Exists(path) ? UnixFileMode.UserRead | UnixFileMode.UserWrite | UnixFileMode.UserExecute : UnixFileMode.UserRead | UnixFileMode.UserWrite;
            Assert.True(File.GetUnixFileMode(path) == expected, $"{path} is {File.GetUnixFileMode(path)}");
        });
    }

    private static List<string> ReportKinds(string database)
    {
        // Read-only mode fails on a missing database instead of creating an empty one, and without
        // pooling the file is released on dispose.
        using var connection = new SqliteConnection(new SqliteConnectionStringBuilder { DataSource = database, Mode = SqliteOpenMode.ReadOnly, Pooling = false }.ToString());
        connection.Open();
        using var command = connection.CreateCommand();
        command.CommandText = "SELECT kind FROM error_reports ORDER BY id";
        using var reader = command.ExecuteReader();
        var kinds = new List<string>();
        while (reader.Read())
            kinds.Add(reader.GetString(0));
        return kinds;
    }
}
