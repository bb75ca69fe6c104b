using Xunit;

namespace FishGame.Tests.Data;

/// <summary>A test that packs drawn pictures with the atlas generator; skipped, saying why, where it cannot run.</summary>
public sealed class PicturePackingFactAttribute : FactAttribute
{
    public PicturePackingFactAttribute()
    {
        if (DrawnPictures.Unavailable != null)
        {
            Skip = DrawnPictures.Unavailable;
        }
    }
}
