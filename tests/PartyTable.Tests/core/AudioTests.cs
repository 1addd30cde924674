/*
 * Runs GSound, GSfx and GDevice against a recording backend and checks which requests reach the
 * device layer. The constructor plugs the backend into PlatformServices, sets known player
 * settings and initialises GSound. Each test then changes GData.data, calls GSound.Apply where a
 * changed level or mute has to take effect, and reads the recorded requests by kind. GData, GSound
 * and PlatformServices hold static state, so Dispose puts fresh player data back.
 */
using Engine.Audio;
using PartyTable.core;
using PartyTable.platform;
using PartyTable.progress;
using PartyTable.Tests.support;

namespace PartyTable.Tests.core;

public sealed class AudioTests : IDisposable
{
    readonly WorldFixture fx = new();
    readonly SilentAudioBackend backend = new();

    public AudioTests()
    {
        // The factory returns the same instance that the tests read, and it is set before
        // GSound.Init so that the sound system can pick it up.
        PlatformServices.CreateAudioBackend = () => backend;
        GData.data = new PlayerData { isSound = true, isVibrate = true, musicVolume = 1, effectsVolume = 1 };
        GSound.Init();
        // Drops whatever requests Init caused, so each test counts only its own.
        backend.Clear();
    }

    public void Dispose()
    {
        GData.data = new PlayerData();
        fx.Dispose();
    }

    /// <summary>
    /// The query is lazy and reads backend.Requests again on each enumeration. Clip paths are cut
    /// to bare names so they compare with the names passed to GSound.
    /// </summary>
    IEnumerable<string> Requests(AudioRequestKind kind) =>
        backend.Requests.Where(r => r.Kind == kind).Select(r => Path.GetFileNameWithoutExtension(r.ClipPath!));

    IEnumerable<float> Volumes(AudioRequestKind kind) => backend.Requests.Where(r => r.Kind == kind).Select(r => r.Volume);

    [Fact]
    public void With_music_muted_a_music_event_is_remembered_and_unmuting_starts_it()
    {
        GData.data.musicMuted = true;
        GData.data.effectsMuted = true;
        GSound.Apply();
        Game.Music(new TimeEvent { name = "music", res = "music_menu" });
        GSound.play("sfx_btn0", 1);
        Assert.Empty(Requests(AudioRequestKind.Music));
        Assert.Empty(Requests(AudioRequestKind.Effect));
        // The muted request sends nothing but leaves its name in curmusic, which is what lets the
        // later Apply start the track.
        Assert.Equal("music_menu", GSound.curmusic);

        GData.data.musicMuted = false;
        GSound.Apply();
        Assert.Equal(["music_menu"], Requests(AudioRequestKind.Music));
        GData.data.musicMuted = true;
        GSound.Apply();
        Assert.Single(backend.Requests, r => r.Kind == AudioRequestKind.StopMusic);
    }

    [Fact]
    public void The_players_levels_reach_the_backend_and_scale_each_sound()
    {
        GData.data.musicVolume = 0.5f;
        GData.data.effectsVolume = 0.25f;
        GSound.Apply();
        GSound.playmusic("music_menu", 0.8f);
        GSound.play("sfx_btn0", 1);
        GSound.play("sfx_btn0", 0.5f);
        // The backend gets the player's level times the sound's own volume: 0.5 × 0.8 = 0.4 for
        // music, 0.25 × 1 and 0.25 × 0.5 for effects.
        Assert.Equal([0.4f], Volumes(AudioRequestKind.Music));
        Assert.Equal([0.25f, 0.125f], Volumes(AudioRequestKind.Effect));

        // A slider moving while the track plays changes it in place.
        GData.data.musicVolume = 1f;
        GSound.Apply();
        // The track's own 0.8 is kept, so at level 1 the result is 1 × 0.8.
        Assert.Equal([0.8f], Volumes(AudioRequestKind.MusicVolume));
        GData.data.effectsVolume = 0f;
        GSound.Apply();
        GSound.play("sfx_btn0", 1);
        // The count stays at the two earlier effects, because a level of 0 sends no request at
        // all.
        Assert.Equal(2, Requests(AudioRequestKind.Effect).Count());
    }

    [Fact]
    public void Requesting_the_same_music_twice_restarts_it_and_a_missing_clip_plays_nothing()
    {
        GSound.playmusic("music_menu", 1);
        GSound.playmusic("music_menu", 1);
        Assert.Equal(["music_menu", "music_menu"], Requests(AudioRequestKind.Music));
        GSound.play("no_such_clip", 1);
        Assert.Empty(Requests(AudioRequestKind.Effect));
        Assert.Equal(GSound.object_name, GSound.obj!.Name);
    }

    [Theory]
    [InlineData(1.05f, false)]
    [InlineData(1.1f, false)]
    [InlineData(1.12f, true)]
    public void The_burst_limiter_lets_one_effect_through_per_tenth_of_a_second(float later, bool plays)
    {
        // The second argument is the time of the call: after a play at 1.0, a call at 1.1 is still
        // dropped and one at 1.12 passes.
        GSfx.Play("sfx_ball_bump", 1f);
        GSfx.Play("sfx_ball_bump", later);
        Assert.Equal(plays ? 2 : 1, Requests(AudioRequestKind.Effect).Count());
    }

    sealed class CountingVibration : IVibration
    {
        public int Count;
        public void Vibrate() => Count++;
    }

    [Theory]
    [InlineData(true, 1)]
    [InlineData(false, 0)]
    public void Vibration_follows_the_players_setting(bool allowed, int expected)
    {
        var device = new CountingVibration();
        PlatformServices.Vibration = device;
        GData.data.isVibrate = allowed;
        GDevice.Vibrate();
        Assert.Equal(expected, device.Count);
    }
}
