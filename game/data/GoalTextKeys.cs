namespace FishGame.Game.Data;

/// <summary>The keys of content/data/texts.json for customers' orders and the run summary; each must be there in every language.</summary>
public static class GoalTextKeys
{
    /// <summary>The order bubble over a customer: {0} the kind's name.</summary>
    public const string Order = "customer.order";

    /// <summary>Said when a customer gets its order: {0} the tip.</summary>
    public const string OrderTip = "customer.orderTip";

    /// <summary>The final customer refuses another kind: {0} its name, {1} the kind's.</summary>
    public const string OrderOnly = "customer.orderOnly";

    /// <summary>The final customer ate another kind for nothing: {0} its name, {1} the kind's.</summary>
    public const string OrderStillWanted = "customer.orderStillWanted";

    /// <summary>The final customer has come to the dock: {0} its name, {1} the kind's.</summary>
    public const string FinalArrives = "customer.finalArrives";

    public const string SummaryTitle = "summary.title";

    /// <summary>{0} the final customer's name.</summary>
    public const string SummaryServed = "summary.served";

    /// <summary>{0} minutes, {1} seconds.</summary>
    public const string SummaryTime = "summary.time";

    public const string SummaryCaught = "summary.caught";

    public const string SummaryPerfect = "summary.perfect";

    public const string SummaryEarned = "summary.earned";

    /// <summary>{0} the kind's name, {1} its value.</summary>
    public const string SummaryBest = "summary.best";

    public const string SummaryBestNone = "summary.bestNone";

    public const string SummaryPlayOn = "summary.playOn";

    public const string SummaryToTitle = "summary.toTitle";

    public static readonly string[] All =
    [
        Order,
        OrderTip,
        OrderOnly,
        OrderStillWanted,
        FinalArrives,
        SummaryTitle,
        SummaryServed,
        SummaryTime,
        SummaryCaught,
        SummaryPerfect,
        SummaryEarned,
        SummaryBest,
        SummaryBestNone,
        SummaryPlayOn,
        SummaryToTitle,
    ];
}
