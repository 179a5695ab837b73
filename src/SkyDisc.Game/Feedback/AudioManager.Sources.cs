namespace SkyDisc.Game.Feedback;

public sealed partial class AudioManager
{
    public void PlaySFX(int index, bool isOnce)
    {
        _ = index;
        _ = isOnce;
    }

    public void PlaySFX(int index) => _ = index;

    public void PlayLoop(int index) => _ = index;

    public void StopLoop()
    {
    }

    public void PlayBGM(int index) => _ = index;

    /// <summary>Mutes or unmutes every source from the saved sound switch.</summary>
    public void SetAudio()
    {
    }

    /// <summary>Starts loading the effect and music clips.</summary>
    public void AudioLoad()
    {
    }
}
