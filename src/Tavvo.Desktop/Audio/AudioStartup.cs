using Microsoft.Xna.Framework.Audio;
using Tavvo.Platform;

namespace Tavvo.Desktop;

/// <summary>Opens the sound device, or falls back to silent audio that still keeps time.</summary>
public static class AudioStartup
{
    public static IAudioBackend Open(Action<string> log)
    {
        AlsaMessages.Silence();
        try
        {
            SoundEffect.Initialize();
            // Initialize can succeed with no usable device; making one tiny sound proves it works.
            using var probe = new SoundEffect(new byte[64], SoundSynth.SampleRate, AudioChannels.Mono);
            return new SoundEffectAudio(log);
        }
        // Any failure of the sound library (no device, no library, a broken driver list) means silence, not a crash.
        catch (NoAudioHardwareException)
        {
            // Its message points to the console output that the line above keeps quiet.
            log("audio: no sound device found; playing silently");
            return new ClockAudio();
        }
        catch (Exception e)
        {
            log($"audio: no sound device ({e.GetType().Name}: {e.Message}); playing silently");
            return new ClockAudio();
        }
    }
}
