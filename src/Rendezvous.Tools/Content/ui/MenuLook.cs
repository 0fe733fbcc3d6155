namespace Rendezvous.Tools.Content;

/// <summary>The menu's colours, text sizes and picture paths, in one place.</summary>
public static class MenuLook
{
    /// <summary>Text on cream panels: the warm dark brown of the outlines.</summary>
    public const string Ink = "#5A3A2A";

    /// <summary>Text on coloured buttons.</summary>
    public const string OnButton = "#FFFFFF";

    /// <summary>The dim laid over the level behind a result screen.</summary>
    public const string Dim = "#2A1A1499";

    /// <summary>The start-up cover.</summary>
    public const string Cover = "#FFF4E0FF";

    /// <summary>Titles, canvas units.</summary>
    public const int Title = 88;

    /// <summary>Button labels, canvas units.</summary>
    public const int ButtonText = 60;

    /// <summary>Body text, canvas units.</summary>
    public const int Body = 44;

    /// <summary>Small text, never below 32.</summary>
    public const int Small = 36;

    public const string Panel = "UI/Panel";
    public const string Button = "UI/Button";
    public const string ButtonGreen = "UI/ButtonGreen";
    public const string ButtonBlue = "UI/ButtonBlue";
    public const string IconButton = "UI/IconButton";
    public const string Coin = "UI/Coin";
    public const string RainbowCoin = "UI/RainbowCoin";
    public const string Star = "UI/Star";
    public const string StarDark = "UI/StarDark";
    public const string Lock = "UI/Lock";
    public const string Home = "UI/Home";
    public const string Restart = "UI/Restart";
    public const string Stage = "UI/Stage";
    public const string Menu = "UI/Menu";
    public const string AudioOn = "UI/AudioOn";
    public const string AudioOff = "UI/AudioOff";
    public const string Video = "UI/Video";
    public const string Back = "UI/Back";
    public const string Next = "UI/Next";
    public const string Comic = "UI/Comic";
    public const string RainbowMark = "UI/RainbowMark";
    public const string Pill = "UI/Pill";
    public const string LevelButton = "UI/LevelButton";
    public const string BarBack = "UI/BarBack";
    public const string BarFill = "UI/BarFill";
    public const string MenuBackground = "UI/MenuBackground";
    public const string Close = "UI/Close";
    public const string Gear = "UI/Settings";
    public const string Tick = "UI/Tick";
    public const string SwitchOn = "UI/SwitchOn";
    public const string SwitchOff = "UI/SwitchOff";

    /// <summary>Pictures with writing, named as in every language's folder.</summary>
    public const string Hint = "提示";
    public const string Skip = "跳过";
    public static readonly string[] ResultLabels = { "Label1", "Label2", "Label3", "LabelUnbelievable" };

    /// <summary>A picture with writing as placed in the scene: the English one, swapped for the current language's at run time.</summary>
    public static string Written(string name) => "LanguagesImage/UI/English/" + name;
}
