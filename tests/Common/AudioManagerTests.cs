/*
 * Checks how AudioManager plays clips by name through its single AudioSource. The constructor adds
 * one manager to a fresh TestWorld for each test, and Sound reads that manager's source. The rule
 * behind most of the cases is that a request is dropped while the source is busy, so tests step
 * past the clip's end or call Stop before expecting the next one to play.
 */
using FishGame.Common;
using FishGame.Platform;
using FishGame.Platform.Audio;
using FishGame.Tests.Support;
using Xunit;

namespace FishGame.Tests.Common;

public sealed class AudioManagerTests : IDisposable
{
    private readonly TestWorld t = new();

    public AudioManagerTests()
    {
        Manager = AddManager("Audio");
    }

    private AudioManager Manager { get; }

    private AudioSource Sound => Manager.Sound!;

    [Fact]
    public void ClipPathIsTheAudioFolderWithOneBackslash()
    {
        Assert.Equal("Audio\\", Manager.clipPath);
        Assert.Equal(6, Manager.clipPath.Length);
    }

    [Fact]
    public void ASecondRequestInTheSameFrameIsDroppedWhateverItsName()
    {
        Manager.PlaySound("钓鱼", false);
        Manager.PlaySound("喂食", false);

        Assert.True(Sound.isPlaying);
        Assert.Equal("钓鱼", Sound.clip!.Name);
    }

    [Fact]
    public void ARequestAfterThePreviousSoundEndedPlays()
    {
        // 40 frames are about 0.67 s, past the end of the clip.
        Manager.PlaySound("喂食", false); // 0.5 s long
        t.Step(40);
        Assert.False(Sound.isPlaying);

        Manager.PlaySound("钓鱼", false);

        Assert.True(Sound.isPlaying);
        Assert.Equal("钓鱼", Sound.clip!.Name);
        Assert.False(Sound.loop);
    }

    [Fact]
    public void AMissingClipLeavesTheSourceIdleSilentlyAndTheNextValidRequestPlays()
    {
        // Comparing the count of all entries proves that the missing clip is logged at no level,
        // not merely without an error.
        int logged = t.Capture.Entries.Count;
        Manager.PlaySound("no such clip", false);

        Assert.False(Sound.isPlaying);
        Assert.Null(Sound.clip);
        Assert.Equal(logged, t.Capture.Entries.Count);

        Manager.PlaySound("喂食", false);
        Assert.True(Sound.isPlaying);
    }

    [Fact]
    public void ALoopingRequestKeepsTheSourceBusyUntilStopped()
    {
        Manager.PlaySound("刮鱼鳞", true);
        // Two seconds is far longer than this clip, so only looping keeps the source busy and
        // makes it refuse the next request.
        t.Step(120);
        Manager.PlaySound("钓鱼", false);
        Assert.Equal("刮鱼鳞", Sound.clip!.Name);
        Assert.True(Sound.loop);

        Sound.Stop();
        Manager.PlaySound("钓鱼", false);
        Assert.Equal("钓鱼", Sound.clip!.Name);
    }

    [Fact]
    public void TheMostRecentlyCreatedManagerIsRegisteredAndTheOlderOneStays()
    {
        Assert.Same(Manager, AudioManager.Instance);
        var second = AddManager("Scaling Audio");

        // Instance moves to the newer manager, but the older one must not be destroyed as a
        // duplicate.
        Assert.Same(second, AudioManager.Instance);
        Assert.True(Component.IsLive(Manager));
    }

    public void Dispose() => t.Dispose();

    private AudioManager AddManager(string name)
    {
        AudioManager manager = null!;
        // Sound is assigned inside the callback, together with the objects it belongs to. The
        // callback must have run before Build returns, because manager is handed back straight
        // after it.
        t.World.Build(() =>
        {
            var obj = t.World.CreateObject(name);
            manager = obj.AddComponent<AudioManager>();
            manager.Sound = obj.AddComponent<AudioSource>();
        });
        return manager;
    }
}
