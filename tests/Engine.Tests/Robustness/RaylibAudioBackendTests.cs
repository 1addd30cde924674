using System.Text;
using Engine.Audio;
using Xunit;

namespace Engine.Tests.Robustness;

public class RaylibAudioBackendTests
{
    [AudioDeviceFact]
    public void Plays_overlapping_effects_and_music_and_refuses_a_broken_clip_once()
    {
        using var folder = new TempFolder();
        string blip = folder.File("blip.wav");
        string broken = folder.File("broken.wav");
        // ALSA's null device drains sound far faster than real time (10 s in about 12 ms here), so the
        // clip is long enough to still be sounding across a few calls made back to back.
        WriteTone(blip, seconds: 60.0);
        File.WriteAllBytes(broken, Encoding.ASCII.GetBytes("RIFF this is not audio"));
        using var log = new CapturedLog();
        using var backend = new RaylibAudioBackend();
        Assert.True(backend.DeviceReady, "ALSA gave no device; is the null PCM configured?");

        Assert.True(backend.Load(blip));
        for (int i = 0; i < 3; i++) backend.PlayEffect(blip, 0.5f);
        Assert.Equal(3, backend.VoiceCount(blip));

        for (int i = 0; i < RaylibAudioBackend.VoicesPerClip * 2; i++) backend.PlayEffect(blip, 1f);
        Assert.InRange(backend.VoiceCount(blip), 3, RaylibAudioBackend.VoicesPerClip);

        Assert.False(backend.Load(broken));
        backend.PlayEffect(broken, 1f);
        Assert.Equal(0, backend.VoiceCount(broken));
        Assert.Single(log.Warnings, w => Ours(w) && w.Contains(broken, StringComparison.Ordinal));

        backend.PlayMusic(blip, 0.7f, loop: true);
        backend.Update();
        Assert.True(backend.IsMusicPlaying);
        backend.StopMusic();
        Assert.False(backend.IsMusicPlaying);

        backend.PlayMusic(broken, 1f, loop: true);
        backend.PlayMusic(broken, 1f, loop: true);
        Assert.False(backend.IsMusicPlaying);
        Assert.Equal(2, log.Warnings.Count(w => Ours(w) && w.Contains(broken, StringComparison.Ordinal)));
    }

    // raylib's own messages reach the log too (once a window has installed its forwarding); they are not ours to count.
    static bool Ours(string warning) => !warning.Contains("raylib:", StringComparison.Ordinal);

    // 16-bit mono PCM sine at 440 Hz.
    static void WriteTone(string path, double seconds)
    {
        const int rate = 22050;
        int frames = (int)(rate * seconds);
        using var writer = new BinaryWriter(File.Create(path));
        writer.Write("RIFF"u8);
        writer.Write(36 + frames * 2);
        writer.Write("WAVEfmt "u8);
        writer.Write(16);
        writer.Write((short)1);
        writer.Write((short)1);
        writer.Write(rate);
        writer.Write(rate * 2);
        writer.Write((short)2);
        writer.Write((short)16);
        writer.Write("data"u8);
        writer.Write(frames * 2);
        for (int i = 0; i < frames; i++) writer.Write((short)(Math.Sin(2 * Math.PI * 440 * i / rate) * 8000));
    }
}
