using Driftwood.Platform.Audio;
using Driftwood.Platform.Services;
using Raylib_cs;

namespace Driftwood.Desktop;

/// <summary>
/// Streams the engine's software mix to the sound card: a 44.1 kHz 32-bit float stereo stream of two
/// sub-buffers, refilled from <see cref="AudioSystem.Mix"/> whenever the card has used one up. Call
/// <see cref="Pump"/> once a frame on the engine's thread. Without a sound card (a server, CI) nothing
/// is opened, the game runs silent and the audio system keeps its own clock.
/// </summary>
public sealed unsafe class AudioOutput : IDisposable
{
    /// <summary>
    /// Frames per sub-buffer: 2048 is 46 ms, so the game may drop to about 22 frames a second before
    /// the card runs dry; the cost is up to ~90 ms between a call to play and hearing it.
    /// </summary>
    public const int DefaultBufferFrames = 2048;

    private readonly int _bufferFrames;
    private AudioSystem? _system;
    private AudioStream _stream;
    private float[] _block = [];
    private bool _deviceOpen;
    private bool _streaming;

    public AudioOutput(int bufferFrames = DefaultBufferFrames) => _bufferFrames = Math.Clamp(bufferFrames, 256, 16384);

    /// <summary>Whether sound is actually reaching a device.</summary>
    public bool IsActive => _streaming;

    /// <summary>Opens the device and starts streaming; false (and silence) when there is no usable device.</summary>
    public bool Start(AudioSystem system)
    {
        if (_streaming) return true;
        _system = system;
        try
        {
            // Without a card the sound library prints dozens of lines saying only that, and raylib
            // one more; the line below says it once, in the log.
            using (RaylibTraceLog.Quiet())
            using (NativeStderr.Silenced())
                Raylib.InitAudioDevice();
            // Without a card every later call would do nothing.
            if (!Raylib.IsAudioDeviceReady())
            {
                Debug.Log("No sound device: the game runs without sound.");
                return false;
            }
            _deviceOpen = true;
            Raylib.SetAudioStreamBufferSizeDefault(_bufferFrames);
            _stream = Raylib.LoadAudioStream((uint)system.outputSampleRate, 32, 2);
            if (!Raylib.IsAudioStreamValid(_stream))
            {
                Debug.LogWarning("The sound device would not take an audio stream: the game runs without sound.");
                Close();
                return false;
            }
            _block = new float[_bufferFrames * 2];
            _streaming = true;
            system.DeviceAvailable = true;
            Pump(); // both sub-buffers start empty and waiting
            Raylib.PlayAudioStream(_stream);
            return true;
        }
        catch (Exception ex) when (ex is DllNotFoundException or EntryPointNotFoundException or BadImageFormatException)
        {
            Debug.LogWarning("Sound is unavailable: " + ex.Message);
            Close();
            return false;
        }
    }

    /// <summary>Refills whatever the device has finished playing. Cheap when nothing is due.</summary>
    public void Pump()
    {
        if (!_streaming || _system is null) return;
        // At most both halves: a long hitch is not made up with a burst of stale audio.
        for (int i = 0; i < 2 && Raylib.IsAudioStreamProcessed(_stream); i++)
        {
            _system.Mix(_block);
            fixed (float* p = _block) Raylib.UpdateAudioStream(_stream, p, _bufferFrames);
        }
    }

    public void Dispose() => Close();

    private void Close()
    {
        if (_streaming)
        {
            Raylib.StopAudioStream(_stream);
            Raylib.UnloadAudioStream(_stream);
            _streaming = false;
        }
        if (_system is not null) _system.DeviceAvailable = false;
        if (_deviceOpen && Raylib.IsAudioDeviceReady()) Raylib.CloseAudioDevice();
        _deviceOpen = false;
    }
}
