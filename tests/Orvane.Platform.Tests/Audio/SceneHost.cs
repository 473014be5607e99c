using Orvane.Platform;

namespace Orvane.Platform.Tests.Audio;

/// <summary>A headless host with an empty scene loaded, so that new objects wake and get frames.</summary>
internal static class SceneHost
{
    public static HeadlessHost Create(float frameTime = 1f / 60f, int seed = 12345)
    {
        var host = new HeadlessHost(seed, frameTime);
        host.Engine.Scenes.Register(0, "test", _ => { });
        host.Engine.Scenes.LoadNow(0);
        return host;
    }
}
