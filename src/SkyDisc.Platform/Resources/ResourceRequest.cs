namespace SkyDisc.Platform.Resources;

/// <summary>An asynchronous load: done once the scene has run the requested number of frames of latency.</summary>
public sealed class ResourceRequest
{
    private readonly Scenes.Scene _scene;
    private readonly long _readyFrame;
    private readonly object? _asset;

    internal ResourceRequest(Scenes.Scene scene, object? asset, int latencyFrames)
    {
        _scene = scene;
        _asset = asset;
        _readyFrame = scene.Time.FrameCount + latencyFrames;
    }

    public bool IsDone => _scene.Time.FrameCount >= _readyFrame;

    /// <summary>The loaded asset, or null when nothing is stored under the path (or not done yet).</summary>
    public object? Asset => IsDone ? _asset : null;
}
