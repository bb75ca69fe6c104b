namespace FishGame.Game.Data;

/// <summary>
/// Texts the game shows for refusals, scraping feedback and the run: kept together so they
/// move into the texts file as one piece.
/// </summary>
public static class PlayTexts
{
    public const string NotEnoughMoney = "金钱不足\nNot enough money!";
    public const string MaxedTitle = "已满级";
    public const string MaxedCost = "MAX";
    public const string BucketFull = "Bucket full - scale your catch first";
    public const string NothingToScale = "Nothing to scale - catch a fish first";
    public const string NothingToFeed = "No scaled fish - scale your catch first";
    public const string WaitForHook = "Wait for the hook to come back";
    public const string AgreementRefused = "点击“同意”后开始游戏\nPlease accept the agreement to play";
    public const string ServiceStandIn = "Not available in the desktop version";

    public const string ContinueCaption = "Continue";

    public static string Maxed(string gearName) => MaxedTitle + "\n" + gearName + " is maxed!";
}
