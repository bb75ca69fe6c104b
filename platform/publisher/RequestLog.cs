namespace FishGame.Platform.Publisher;

/// <summary>Records and logs (information) every request a stand-in gets; the record keeps the last <see cref="Kept"/>.</summary>
public abstract class RequestLog(Log log, string service)
{
    /// <summary>Requests the record holds; older ones drop out, so hours of play do not grow it.</summary>
    public const int Kept = 512;

    private readonly List<PublisherRequest> requests = [];

    /// <summary>The last <see cref="Kept"/> requests, oldest first.</summary>
    public IReadOnlyList<PublisherRequest> Requests => requests;

    protected Log Log { get; } = log;

    public void ClearRequests() => requests.Clear();

    /// <summary>The number of requests with this name.</summary>
    public int CountOf(string name)
    {
        int count = 0;
        for (int i = 0; i < requests.Count; i++)
        {
            if (requests[i].Name == name)
            {
                count++;
            }
        }

        return count;
    }

    protected void Record(string name, IReadOnlyList<string>? arguments = null)
    {
        // A copy: callers may reuse or change their list after the call.
        var request = new PublisherRequest(service, name, arguments == null ? [] : [.. arguments]);
        if (requests.Count >= Kept)
        {
            requests.RemoveAt(0);
        }

        requests.Add(request);
        Log.Info(request.ToString());
    }
}
