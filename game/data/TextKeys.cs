/*
 * Gives the string keys by which code asks for its shown texts, so that a misspelt constant name
 * stops the build instead of failing at run time. All repeats keys in one array for the check at
 * load, so a new key needs its constant, its place in All and a text in the data file.
 * PauseTextSize is an array indexed by step, 0 to 2, and All spells out its three strings again,
 * so another step has to be added in both places. FishOne and FishOther build their keys from a
 * fish name when called, which is why a fixed list cannot hold them. Nothing here looks a text up
 * or depends on an order of calls.
 */
namespace FishGame.Game.Data;

/// <summary>
/// The keys of content/data/texts.json that the game's code shows. Each must be in the file, in every
/// language; the fish kinds' plural names (<see cref="FishOne"/>, <see cref="FishOther"/>) are checked against fish.json.
/// </summary>
public static class TextKeys
{
    /// <summary>
    /// The C# name and the string are independent: renaming the constant affects only code, while
    /// changing the string also means changing the key in the data file. Being const, the value is
    /// copied into any assembly compiled against it, which keeps the old string until it is
    /// rebuilt.
    /// </summary>
    public const string TitleStart = "title.start";

    public const string TitleContinue = "title.continue";

    public const string TitleHelp = "title.help";

    /// <summary>
    /// A whole key of its own, not TitleHelp with an ending added at run time. The two texts are
    /// therefore separate, and a change to the wording of one leaves the other as it was.
    /// </summary>
    public const string TitleHelpPad = "title.helpPad";

    public const string TitlePrivacy = "title.privacy";

    public const string TitleService = "title.service";

    public const string TitleMore = "title.more";

    public const string TitleClean = "title.clean";

    public const string TitleStandIn = "title.standIn";

    public const string HudShop = "hud.shop";

    public const string HudExit = "hud.exit";

    public const string HudInstructions = "hud.instructions";

    public const string HudTips = "hud.tips";

    /// <summary>
    /// Has its own entry in All beside HudInstructions, so both texts are required at load,
    /// whichever of them is shown.
    /// </summary>
    public const string HudInstructionsPad = "hud.instructionsPad";

    public const string HudBucketFull = "hud.bucketFull";

    public const string HudNothingToScale = "hud.nothingToScale";

    public const string HudNothingToFeed = "hud.nothingToFeed";

    public const string HudWaitForHook = "hud.waitForHook";

    public const string HudMoney = "hud.money";

    public const string HudUnscaled = "hud.unscaled";

    public const string HudScaled = "hud.scaled";

    public const string HudNextValue = "hud.nextValue";

    public const string HudMoneyGain = "hud.moneyGain";

    public const string HudDepthCaption = "hud.depthCaption";

    public const string HudDepthSeconds = "hud.depthSeconds";

    public const string HudHunger = "hud.hunger";

    public const string JournalButton = "journal.button";

    public const string JournalTitle = "journal.title";

    public const string JournalFound = "journal.found";

    public const string JournalCaught = "journal.caught";

    public const string JournalBest = "journal.best";

    /// <summary>
    /// The string has no second dot, so it is a neighbour of "journal.best" and not a form beneath
    /// it, unlike the "haul.count.one" and "haul.count.other" pair.
    /// </summary>
    public const string JournalBestNone = "journal.bestNone";

    public const string JournalUnknown = "journal.unknown";

    public const string JournalClose = "journal.close";

    public const string JournalPrevious = "journal.previous";

    public const string JournalNext = "journal.next";

    public const string JournalPage = "journal.page";

    public const string JournalFirstCatch = "journal.firstCatch";

    public const string JournalFirstCatchNote = "journal.firstCatchNote";

    /// <summary>
    /// The only key with the "catch" prefix. Prefixes are just part of the string: nothing in this
    /// class groups or filters by them, so a key's place in the list is for the reader alone.
    /// </summary>
    public const string CatchToast = "catch.toast";

    public const string HaulEmpty = "haul.empty";

    /// <summary>
    /// Ends in ".one" just as the result of FishOne does, so a count and a fish name come in the
    /// same two forms: "haul.count.one" goes with "fish.carp.one" for a fish named carp. No method
    /// here takes a number, so the caller has to choose the form.
    /// </summary>
    public const string HaulCountOne = "haul.count.one";

    /// <summary>
    /// The counterpart of HaulCountOne, matching the ".other" ending that FishOther adds. Both
    /// forms are needed even for a language whose wording is the same for one and for several,
    /// since each key must be present in every language.
    /// </summary>
    public const string HaulCountOther = "haul.count.other";

    public const string HaulKind = "haul.kind";

    /// <summary>
    /// Held as a text like the rest, so each language can supply its own instead of sharing one
    /// fixed in code.
    /// </summary>
    public const string HaulSeparator = "haul.separator";

    public const string ShopTitle = "shop.title";

    public const string ShopClose = "shop.close";

    public const string ShopBuy = "shop.buy";

    public const string ShopBuyPad = "shop.buyPad";

    public const string ShopBought = "shop.bought";

    public const string ShopPrice = "shop.price";

    public const string ShopChange = "shop.change";

    public const string ShopMaxed = "shop.maxed";

    /// <summary>
    /// Separate from ShopMaxed, and both are listed in All, so neither can stand in for the other
    /// when a text is left out.
    /// </summary>
    public const string ShopMaxedCost = "shop.maxedCost";

    public const string ShopDamage = "shop.damage";

    public const string ShopDepthTime = "shop.depthTime";

    public const string ShopSpeedLimit = "shop.speedLimit";

    public const string ShopSeconds = "shop.seconds";

    public const string ShopTier = "shop.tier";

    public const string ShopTopTier = "shop.topTier";

    public const string PauseTitle = "pause.title";

    public const string PauseResume = "pause.resume";

    public const string PauseMusic = "pause.music";

    public const string PauseEffects = "pause.effects";

    /// <summary>
    /// On and Off are two complete texts rather than one with a word filled in, so a translation
    /// can phrase each freely. The caller picks the key from the current state.
    /// </summary>
    public const string PauseFullscreenOn = "pause.fullscreenOn";

    public const string PauseFullscreenOff = "pause.fullscreenOff";

    public const string PauseControls = "pause.controls";

    public const string PauseLanguage = "pause.language";

    /// <summary>
    /// Split into two whole keys in the same way as the fullscreen pair.
    /// </summary>
    public const string PauseReduceMotionOn = "pause.reduceMotionOn";

    public const string PauseReduceMotionOff = "pause.reduceMotionOff";

    /// <summary>The text size button's captions, one per step.</summary>
    public static readonly string[] PauseTextSize = ["pause.textSize.0", "pause.textSize.1", "pause.textSize.2"];

    /// <summary>
    /// Declared among the pause keys, and All keeps the same order, but the string belongs to
    /// "agreement". It is distinct from "pause.language", so rewording one does not touch the
    /// other.
    /// </summary>
    public const string AgreementLanguage = "agreement.language";

    public const string PauseControlsPad = "pause.controlsPad";

    public const string ScalingDone = "scaling.done";

    public const string ScalingGauge = "scaling.gauge";

    public const string ScalingTooFast = "scaling.tooFast";

    public const string ScalingHowTo = "scaling.howTo";

    public const string ScalingPerfect = "scaling.perfect";

    public const string ScalingStreak = "scaling.streak";

    public const string ScalingWaiting = "scaling.waiting";

    /// <summary>
    /// One of three keys with "full" in their names, along with HudBucketFull and ConfirmFull. Each
    /// has its own text, so a change of wording meant for all three has to be made three times in
    /// every language.
    /// </summary>
    public const string ScalingFullBanner = "scaling.fullBanner";

    public const string ScalingControls = "scaling.controls";

    public const string ScalingControlsPad = "scaling.controlsPad";

    public const string ConfirmTitle = "confirm.title";

    public const string ConfirmWorth = "confirm.worth";

    public const string ConfirmReturn = "confirm.return";

    public const string ConfirmNext = "confirm.next";

    public const string ConfirmBack = "confirm.back";

    public const string ConfirmFull = "confirm.full";

    public const string AgreementTitle = "agreement.title";

    public const string AgreementHint = "agreement.hint";

    public const string AgreementRefused = "agreement.refused";

    public const string AgreementAccept = "agreement.accept";

    public const string AgreementDecline = "agreement.decline";

    public const string HealthTitle = "health.title";

    public const string HealthText = "health.text";

    public const string PlatformerLegend = "platformer.legend";

    public const string PlatformerTrigger = "platformer.trigger";

    public const string PlatformerBridge = "platformer.bridge";

    public const string PlatformerBridgeDown = "platformer.bridgeDown";

    /// <summary>
    /// The string cannot be worked out from the constant's name by a fixed rule: here the dot comes
    /// after two words, "animationTest.legend", but in TitleHelpPad it comes after one,
    /// "title.helpPad". Write both out by hand when adding a key.
    /// </summary>
    public const string AnimationTestLegend = "animationTest.legend";

    /// <summary>Every key above, checked when the texts are loaded.</summary>
    public static readonly string[] All =
    [
        TitleStart,
        TitleHelp,
        TitleHelpPad,
        TitlePrivacy,
        TitleService,
        TitleMore,
        TitleClean,
        TitleStandIn,
        HudShop,
        HudExit,
        HudInstructions,
        HudTips,
        HudInstructionsPad,
        HudBucketFull,
        HudNothingToScale,
        HudNothingToFeed,
        HudWaitForHook,
        HudMoney,
        HudUnscaled,
        HudScaled,
        HudNextValue,
        HudMoneyGain,
        HudDepthCaption,
        HudDepthSeconds,
        HudHunger,
        JournalButton,
        JournalTitle,
        JournalFound,
        JournalCaught,
        JournalBest,
        JournalBestNone,
        JournalUnknown,
        JournalClose,
        JournalPrevious,
        JournalNext,
        JournalPage,
        JournalFirstCatch,
        JournalFirstCatchNote,
        CatchToast,
        HaulEmpty,
        HaulCountOne,
        HaulCountOther,
        HaulKind,
        HaulSeparator,
        ShopTitle,
        ShopClose,
        ShopBuy,
        ShopBuyPad,
        ShopBought,
        ShopPrice,
        ShopChange,
        ShopMaxed,
        ShopMaxedCost,
        ShopDamage,
        ShopDepthTime,
        ShopSpeedLimit,
        ShopSeconds,
        ShopTier,
        ShopTopTier,
        PauseTitle,
        PauseResume,
        PauseMusic,
        PauseEffects,
        PauseFullscreenOn,
        PauseFullscreenOff,
        PauseControls,
        PauseLanguage,
        PauseReduceMotionOn,
        PauseReduceMotionOff,
        "pause.textSize.0",
        "pause.textSize.1",
        "pause.textSize.2",
        AgreementLanguage,
        PauseControlsPad,
        ScalingDone,
        ScalingGauge,
        ScalingTooFast,
        ScalingHowTo,
        ScalingPerfect,
        ScalingStreak,
        ScalingWaiting,
        ScalingFullBanner,
        ScalingControls,
        ScalingControlsPad,
        ConfirmTitle,
        ConfirmWorth,
        ConfirmReturn,
        ConfirmNext,
        ConfirmBack,
        ConfirmFull,
        AgreementTitle,
        AgreementHint,
        AgreementRefused,
        AgreementAccept,
        AgreementDecline,
        HealthTitle,
        HealthText,
        PlatformerLegend,
        PlatformerTrigger,
        PlatformerBridge,
        PlatformerBridgeDown,
        AnimationTestLegend,
    ];

    /// <summary>The name of one fish of a kind, as the haul line counts it.</summary>
    public static string FishOne(string fishName) => "fish." + fishName + ".one";

    /// <summary>The name of several fish of a kind.</summary>
    public static string FishOther(string fishName) => "fish." + fishName + ".other";
}
