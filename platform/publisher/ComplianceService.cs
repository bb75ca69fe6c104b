namespace FishGame.Platform.Publisher;

/// <summary>The desktop stand-in for the compliance service: keeps the requested panel states, logs and records.</summary>
public sealed class ComplianceService(Log log) : RequestLog(log, "ComplianceService")
{
    public bool LoadingPanelVisible { get; private set; }

    public bool LogCanvasVisible { get; private set; }

    public void ShowLoadingPanel(bool show)
    {
        LoadingPanelVisible = show;
        Record(nameof(ShowLoadingPanel), [show ? "true" : "false"]);
    }

    public void ShowLogCanvas(bool show)
    {
        LogCanvasVisible = show;
        Record(nameof(ShowLogCanvas), [show ? "true" : "false"]);
    }
}
