namespace FishGame.Platform.CameraRig;

/// <summary>What a virtual camera asks of the real one's lens.</summary>
public sealed class LensSettings
{
    /// <summary>Half the view height in world units.</summary>
    public float OrthographicSize { get; set; } = 5f;
}
