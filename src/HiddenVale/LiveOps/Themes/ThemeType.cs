namespace HiddenVale.LiveOps.Themes;

/// <summary>The kind of element a themed picture dresses; its name is part of the picture's file name.</summary>
public enum ThemeType
{
    UI = 0,
    ISO = 1,
    IMAGE = 2,
}
