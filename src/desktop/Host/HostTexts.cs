using System.Globalization;
using PetParade.Game.Progress;
using PetParade.Platform;

namespace PetParade.Desktop.Host;

/// <summary>
/// What our host's overlays say, in English and in Chinese. An overlay takes the language the
/// game uses when it opens: "en" is English, anything else Chinese, as in the game itself.
/// "{0}" marks where the countdown's seconds or the age go.
/// </summary>
public sealed class HostTexts
{
    private const string English = "en";

    public static readonly HostTexts InEnglish = new()
    {
        VideoTitle = "Rewarded video",
        Countdown = "Reward in {0}",
        CloseHint = "Closing now gives no reward",
        ClipTitle = "PetParade",
        ClipTagline = "Lead the biggest parade on the farm!",
        Close = "Close",
        ExitTitle = "Leave PetParade?",
        ExitBody = "Your coins, skins and upgrades are saved.",
        ExitYes = "Yes, leave",
        ExitNo = "No, stay",
        PrivacyTitle = "Privacy policy",
        PrivacyBody = """
            PetParade keeps your progress (coins, skins, upgrades,
            nickname and settings) in one file on this computer only.
            The game sends nothing over the network, shows no real
            adverts and collects no personal data of any kind.
            Delete the settings file to remove all it has stored.
            """,
        AgeTitle = "Age rating {0}+",
        AgeBody = """
            PetParade is made for players aged {0} and over.
            It is a cheerful cartoon game about pets on a farm,
            with no blood, no horror and nothing to buy with money.
            Take a break after every hour of play.
            """,
        MoreGamesTitle = "More games",
        MoreGames =
        [
            new("Tractor Tango", "Steer a dancing tractor through a maze of hay bales."),
            new("Duck Pond Derby", "Race rubber ducks down a river on a rainy day."),
            new("Carrot Catapult", "Fling carrots over the fence to hungry bunnies."),
            new("Sheep Dreams", "Count the jumping sheep before the moon goes down."),
        ],
    };

    public static readonly HostTexts InChinese = new()
    {
        VideoTitle = "激励视频",
        Countdown = "{0} 秒后获得奖励",
        CloseHint = "现在关闭将得不到奖励",
        ClipTitle = "PetParade",
        ClipTagline = "带领农场上最壮观的萌宠大游行！",
        Close = "关闭",
        ExitTitle = "要退出 PetParade 吗？",
        ExitBody = "你的金币、皮肤和升级都已保存。",
        ExitYes = "退出",
        ExitNo = "继续玩",
        PrivacyTitle = "隐私政策",
        PrivacyBody = """
            PetParade 只把你的进度（金币、皮肤、升级、
            昵称和设置）保存在这台电脑上的一个文件里。
            游戏不会通过网络发送任何数据，不播放真实广告，
            也不收集任何个人信息。
            删除设置文件即可清除游戏保存的全部内容。
            """,
        AgeTitle = "适龄提示 {0}+",
        AgeBody = """
            本游戏适合 {0} 岁及以上的玩家。
            这是一款关于农场萌宠的欢乐卡通游戏，
            没有血腥和恐怖内容，也没有需要花钱购买的东西。
            每玩一小时，请休息一下。
            """,
        MoreGamesTitle = "更多游戏",
        MoreGames =
        [
            new("拖拉机探戈", "驾驶会跳舞的拖拉机穿过干草垛迷宫。"),
            new("鸭子池塘大赛", "在下雨天让橡皮鸭顺着小河比赛。"),
            new("胡萝卜弹弓", "把胡萝卜弹过篱笆，喂饱饥饿的小兔子。"),
            new("数羊入梦", "在月亮落下之前数清跳过的小羊。"),
        ],
    };

    private HostTexts()
    {
    }

    public required string VideoTitle { get; init; }

    public required string Countdown { get; init; }

    public required string CloseHint { get; init; }

    public required string ClipTitle { get; init; }

    public required string ClipTagline { get; init; }

    public required string Close { get; init; }

    public required string ExitTitle { get; init; }

    public required string ExitBody { get; init; }

    public required string ExitYes { get; init; }

    public required string ExitNo { get; init; }

    public required string PrivacyTitle { get; init; }

    public required string PrivacyBody { get; init; }

    public required string AgeTitle { get; init; }

    public required string AgeBody { get; init; }

    public required string MoreGamesTitle { get; init; }

    public required IReadOnlyList<MoreGame> MoreGames { get; init; }

    /// <summary>Every text of both languages, for the font atlas (numbers are always in it).</summary>
    public static IEnumerable<string> All => InEnglish.Texts().Concat(InChinese.Texts());

    /// <summary>The texts of the language the game shows now.</summary>
    public static HostTexts ForCurrentLanguage() => PlayerPrefs.GetString(Keys.Lang) == English ? InEnglish : InChinese;

    public static string Fill(string text, int number) => string.Format(CultureInfo.InvariantCulture, text, number);

    private IEnumerable<string> Texts()
    {
        string[] own =
        [
            VideoTitle, Countdown, CloseHint, ClipTitle, ClipTagline, Close, ExitTitle, ExitBody, ExitYes, ExitNo,
            PrivacyTitle, PrivacyBody, AgeTitle, AgeBody, MoreGamesTitle,
        ];
        return own.Concat(MoreGames.SelectMany(game => new[] { game.Name, game.Blurb }));
    }
}

/// <summary>One game of our own invention on the more-games page.</summary>
public sealed record MoreGame(string Name, string Blurb)
{
    /// <summary>The first letter, shown on the game's tile.</summary>
    public string Initial { get; } = Name[..1];
}
