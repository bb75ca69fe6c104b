/*
 * Checks how clips are loaded and measured, and how an AudioSource starts and ends voices on its
 * device. The playback tests build a source with NewSource, give it a clip made in memory with a
 * stated length, and let TestWorld.Step move real time on by 1/60 s a frame. Where voices are
 * counted, a SilentAudioDevice reading that same clock is registered before the source is created.
 * The reader tests write small files to the temp folder and delete them in a finally block.
 */
using FishGame.Platform;
using FishGame.Platform.Audio;
using FishGame.Tests.Support;
using Xunit;

namespace FishGame.Tests.Audio;

public class AudioTests
{
    /// <summary>
    /// Paths are given with either slash and with or without an extension; all must resolve to an
    /// existing file.
    /// </summary>
    [Theory]
    [InlineData("Audio\\钓鱼", 0.62f)]
    [InlineData("Audio\\喂食", 0.5f)]
    [InlineData("Audio\\刮鱼鳞", 0.16f)]
    [InlineData("Audio/ocean_above.wav", 6f)]
    [InlineData("Audio/splash", 0.69998f)]
    public void Content_clips_load_with_their_lengths(string path, float seconds)
    {
        using var test = new TestWorld();
        var clip = test.World.Resources.Load<AudioClip>(path);
        Assert.NotNull(clip);
        Assert.Equal(seconds, clip.Length, 4);
        Assert.True(File.Exists(clip.Path));
    }

    [Fact]
    public void A_source_plays_for_its_clips_length_in_real_time_even_at_time_scale_0()
    {
        using var test = new TestWorld();
        var source = NewSource(test.World);
        source.clip = new AudioClip("half", "half.wav", 0.5f);
        test.World.Time.TimeScale = 0;
        source.Play();
        Assert.True(source.isPlaying);

        // 29 frames are 0.483 s, just short of the 0.5 s clip; the 30th reaches its end. With the
        // time scale at 0, a source running on game time would never finish.
        test.Step(29);
        Assert.True(source.isPlaying);
        test.Step(1);
        Assert.False(source.isPlaying);
    }

    [Fact]
    public void A_looping_source_plays_until_stopped()
    {
        using var test = new TestWorld();
        var source = NewSource(test.World);
        source.clip = new AudioClip("short", "short.wav", 0.1f);
        source.loop = true;
        source.Play();
        // Two seconds, twenty times the length of the clip.
        test.Step(120);
        Assert.True(source.isPlaying);
        source.Stop();
        Assert.False(source.isPlaying);
    }

    [Fact]
    public void One_shots_overlap_and_leave_the_main_clip_alone()
    {
        using var test = new TestWorld();
        var device = new SilentAudioDevice(() => test.World.Time.RealTime);
        test.World.SetService<IAudioDevice>(device);
        var source = NewSource(test.World);
        var main = new AudioClip("main", "main.wav", 1f);
        var splash = new AudioClip("splash", "splash.wav", 0.5f);
        source.clip = main;

        source.PlayOneShot(splash);
        test.Step(6);
        source.PlayOneShot(splash);
        Assert.Equal(2, device.ActiveVoiceCount);
        Assert.Same(main, source.clip);
        // isPlaying speaks for the main clip only, so it is false although two one-shots are
        // sounding.
        Assert.False(source.isPlaying);

        source.Play();
        Assert.Equal(3, device.ActiveVoiceCount);
        // These 24 frames bring the clock to 0.5 s, where the first splash ends. The second began
        // at 0.1 s and lasts until 0.6 s, and the main clip until 1.1 s, which leaves two voices.
        test.Step(24);
        Assert.Equal(2, device.ActiveVoiceCount);
        Assert.True(source.isPlaying);
    }

    [Fact]
    public void Disabling_a_source_stops_all_its_voices()
    {
        using var test = new TestWorld();
        var device = new SilentAudioDevice(() => test.World.Time.RealTime);
        test.World.SetService<IAudioDevice>(device);
        var source = NewSource(test.World);
        source.clip = new AudioClip("loop", "loop.wav", 1f);
        source.loop = true;
        source.Play();
        source.PlayOneShot(new AudioClip("one", "one.wav", 2f));

        source.SceneObject.SetActive(false);
        Assert.Equal(0, device.ActiveVoiceCount);
        Assert.False(source.isPlaying);

        source.SceneObject.SetActive(true);
        source.Play();
        Assert.Equal(1, device.ActiveVoiceCount);
        test.World.Destroy(source.SceneObject);
        // The voice count is read after a step has let the destruction run its course.
        test.Step();
        Assert.Equal(0, device.ActiveVoiceCount);
    }

    [Fact]
    public void Ogg_length_comes_from_the_last_granule_and_the_sample_rate()
    {
        string path = Path.Combine(Path.GetTempPath(), "ui-test-" + Guid.NewGuid().ToString("N") + ".ogg");
        try
        {
            // A Vorbis identification header: packet type 1, the codec name, the channel count at
            // byte 11 and the sample rate at bytes 12 to 15.
            var identification = new byte[30];
            identification[0] = 1;
            "vorbis"u8.CopyTo(identification.AsSpan(1));
            identification[11] = 2;
            BitConverter.GetBytes(22050u).CopyTo(identification, 12);
            using (var file = File.Create(path))
            {
                file.Write(OggPage(0, identification));
                file.Write(OggPage(1000, new byte[100]));
                // The length must come from this last page: 33075 / 22050 = 1.5 s. Using the page
                // before it would give about 0.045 s.
                file.Write(OggPage(33075, new byte[100]));
            }

            var clip = AudioClipReader.Read(path);
            Assert.Equal(1.5f, clip.Length, 4);
            Assert.Equal(2, clip.Channels);
            Assert.Equal(22050, clip.SampleRate);
        }
        finally
        {
            File.Delete(path);
        }
    }

    [Fact]
    public void A_broken_sound_file_is_logged_and_loads_as_none()
    {
        var root = Directory.CreateTempSubdirectory("ui-audio").FullName;
        try
        {
            using var test = new TestWorld(contentRoot: root);
            // The header is valid up to WAVE, but what follows is too short to be a chunk.
            File.WriteAllBytes(Path.Combine(root, "bad.wav"), "RIFF\0\0\0\0WAVEjunk"u8.ToArray());
            Assert.Null(test.World.Resources.Load<AudioClip>("bad"));
            Assert.Contains(test.Capture.Errors, e => e.Message.StartsWith("Could not load resource bad", StringComparison.Ordinal));
        }
        finally
        {
            Directory.Delete(root, recursive: true);
        }
    }

    private static AudioSource NewSource(World world) => world.CreateObject("Speaker").AddComponent<AudioSource>();

    /// <summary>
    /// Builds one Ogg page holding one packet. The 12 zero bytes cover the serial number, page
    /// number and checksum, so the test needs a reader that does not verify checksums. The single
    /// length byte limits a packet to 254 bytes, since 255 would mean that it continues.
    /// </summary>
    private static byte[] OggPage(long granule, byte[] packet)
    {
        var page = new List<byte>();
        page.AddRange("OggS"u8.ToArray());
        page.Add(0);
        page.Add(0);
        page.AddRange(BitConverter.GetBytes(granule));
        page.AddRange(new byte[12]);
        page.Add(1);
        page.Add((byte)packet.Length);
        page.AddRange(packet);
        return page.ToArray();
    }
}
