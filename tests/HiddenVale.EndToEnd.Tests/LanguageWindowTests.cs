using SkiaSharp;

namespace HiddenVale.EndToEnd.Tests;

/// <summary>
/// The game as a player on a Japanese, Korean, Russian or Polish device starts it: the login screen, and the
/// error dialog of a start without its backend. The screenshots stay in the test's output folder
/// ("screenshots/login-{code}.png", "screenshots/error-{code}.png") to be looked at.
/// </summary>
public class LanguageWindowTests
{
    [Theory]
    [InlineData("ja_JP.UTF-8", "jp")]
    [InlineData("ko_KR.UTF-8", "ko")]
    [InlineData("ru_RU.UTF-8", "ru")]
    [InlineData("pl_PL.UTF-8", "pl")]
    public void The_login_screen_and_the_error_dialog_are_drawn_in_the_devices_language(string locale, string code)
    {
        DesktopProgram.RequireDisplay();
        var folder = Path.Combine(AppContext.BaseDirectory, "screenshots");
        Directory.CreateDirectory(folder);
        var login = Path.Combine(folder, $"login-{code}.png");
        var error = Path.Combine(folder, $"error-{code}.png");

        Shot(locale, login, "--frames", "400");
        // Nothing listens on port 1: the start-up gives up on the backend and says so.
        Shot(locale, error, "--backend", "http://127.0.0.1:1/", "--frames", "1500");

        using (var bitmap = SKBitmap.Decode(login))
        {
            // The two buttons show, each with light text on its green.
            Assert.True(Count(bitmap, new SKRectI(330, 480, 600, 545), c => c.Red > 200 && c.Green > 200 && c.Blue > 200) > 150, "the Play button's label");
            Assert.True(Count(bitmap, new SKRectI(680, 480, 950, 545), c => c.Red > 200 && c.Green > 200 && c.Blue > 200) > 150, "the sign-in button's label");
        }
        using (var bitmap = SKBitmap.Decode(error))
        {
            // The dialog's light panel fills the middle, with dark title and message text on it.
            var panel = bitmap.GetPixel(640, 160);
            Assert.True(panel.Red > 200 && panel.Green > 200, $"the panel is {panel}");
            Assert.True(Count(bitmap, new SKRectI(300, 200, 980, 290), c => c.Red < 100 && c.Green < 100) > 300, "the dialog's title");
            Assert.True(Count(bitmap, new SKRectI(300, 290, 980, 400), c => c.Red < 100 && c.Green < 100) > 300, "the dialog's message");
        }
    }

    private static void Shot(string locale, string path, params string[] args)
    {
        File.Delete(path);
        using var program = new DesktopProgram();
        program.UseDisplayOfItsOwn();
        program.Environment["LANG"] = locale;
        program.Environment["LC_ALL"] = locale;
        program.Start([.. args, "--screenshot", path]);
        var code = program.WaitForExit(TimeSpan.FromSeconds(150));
        Assert.True(code == 0, $"exit code {code}: {program.Output}");
        Assert.True(File.Exists(path), program.Output);
    }

    private static int Count(SKBitmap bitmap, SKRectI area, Func<SKColor, bool> match)
    {
        var count = 0;
        for (var y = area.Top; y < area.Bottom; y++)
            for (var x = area.Left; x < area.Right; x++)
                count += match(bitmap.GetPixel(x, y)) ? 1 : 0;
        return count;
    }
}
