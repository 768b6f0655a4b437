using Pomli.Engine;
using XA = Microsoft.Xna.Framework.Audio;

namespace Pomli.Desktop;

/// <summary>
/// Sends the engine's mix to the sound device through a streaming MonoGame voice, keeping a few short buffers
/// queued. Without a working device it stays silent but keeps time, like the headless output.
/// </summary>
internal sealed class DeviceAudioOutput : IAudioOutput, IDisposable
{
    private const int Rate = 44100, BufferFrames = Rate / 30, QueuedBuffers = 3;
    private readonly XA.DynamicSoundEffectInstance? _voice;
    private readonly SilentAudioOutput _fallback = new();
    private readonly float[] _mix = new float[BufferFrames * 2];
    private readonly byte[] _pcm = new byte[BufferFrames * 4];

    public DeviceAudioOutput()
    {
        try
        {
            _voice = new XA.DynamicSoundEffectInstance(Rate, XA.AudioChannels.Stereo);
            _voice.Play();
        }
        catch (Exception e) when (e is XA.NoAudioHardwareException or InvalidOperationException or DllNotFoundException or TypeInitializationException)
        {
            Log.Warning($"no sound device ({e.GetType().Name}: {e.Message}); playing silently");
            _voice = null;
        }
    }

    public void Update(float deltaTime)
    {
        if (_voice is null) { _fallback.Update(deltaTime); return; }
        while (_voice.PendingBufferCount < QueuedBuffers)
        {
            AudioMixer.Mix(_mix, Rate);
            for (int i = 0; i < _mix.Length; i++)
            {
                short v = (short)(_mix[i] * 32767f);
                _pcm[i * 2] = (byte)v;
                _pcm[i * 2 + 1] = (byte)(v >> 8);
            }
            _voice.SubmitBuffer(_pcm);
        }
    }

    public void Dispose() => _voice?.Dispose();
}
