using System.Numerics;
using Quillane.Engine;
using Quillane.Engine.Hosting;

namespace Quillane.Game.Tests.Startup;

public class DeviceResolutionTests
{
    static HeadlessHost Launch(int width, int height)
    {
        var host = new HeadlessHost();
        (host.Engine.Screen.width, host.Engine.Screen.height) = (width, height);
        host.Engine.RegisterScene("Main", scene => new SceneObject("Data").AddComponent<DataManager>());
        host.Engine.LoadScene("Main");
        return host;
    }

    [Fact]
    public void The_device_resolution_is_taken_once_per_engine_and_kept_over_reloads()
    {
        var phone = Launch(1080, 1920);
        var firstManager = DataManager.Instance;
        Assert.Equal(new Vector2(1080, 1920), DataManager.deviceResolution);

        // The game lowers its rendering resolution; the reloaded scene still knows the device's own.
        (phone.Engine.Screen.width, phone.Engine.Screen.height) = (540, 960);
        phone.Engine.ReloadScene("Main");
        phone.RunFrames(1);
        Assert.NotSame(firstManager, DataManager.Instance);
        Assert.Equal(new Vector2(1080, 1920), DataManager.deviceResolution);

        // Another engine in the same process takes its own, and leaves the first one's alone.
        var tablet = Launch(1536, 2048);
        Assert.Equal(new Vector2(1536, 2048), DataManager.deviceResolution);
        phone.Engine.MakeCurrent();
        Assert.Equal(new Vector2(1080, 1920), DataManager.deviceResolution);
        Assert.True(DataManager.isInitialized);
    }
}
