using System.Runtime.InteropServices;

namespace Quillane.Engine;

public enum DeviceType { Unknown, Handheld, Console, Desktop }

/// <summary>
/// What the device says about itself, for the developer panel. The engine fills what .NET can tell truthfully
/// (OS, processors, memory, machine name); the desktop host adds the graphics device once the window exists.
/// Values nobody can tell stay "unknown" (text) or 0 (sizes in MB).
/// </summary>
public sealed partial class SystemInfoModel
{
    public const string Unknown = "unknown";

    public string deviceModel = HostFacts.DeviceModel;
    public string deviceName = HostFacts.MachineName;
    public DeviceType deviceType = DeviceType.Desktop;
    public string operatingSystem = RuntimeInformation.OSDescription;
    public string processorType = HostFacts.ProcessorType;
    public int processorCount = Environment.ProcessorCount;
    /// <summary>System memory in MB.</summary>
    public int systemMemorySize = HostFacts.SystemMemoryMB;
    /// <summary>Graphics memory in MB; 0 when the driver does not say.</summary>
    public int graphicsMemorySize;
    public string graphicsDeviceName = Unknown;
    /// <summary>The graphics API, e.g. "OpenGLCore".</summary>
    public string graphicsDeviceType = Unknown;
    public string graphicsDeviceVersion = Unknown;
    public string graphicsDeviceVendor = Unknown;

    // Capabilities of an OpenGL 3.3 desktop, which is what the host asks for.
    public bool supportsImageEffects = true;
    public bool supportsRenderTextures = true;
    public bool supportsRenderToCubemap = true;
    public bool supportsShadows = true;
    public bool supportsSparseTextures;
    /// <summary>1 when the frame buffer has a stencil buffer.</summary>
    public int supportsStencil = 1;
    public bool supportsVibration;

    /// <summary>Facts about the machine, read once per process (the files behind them do not change).</summary>
    static class HostFacts
    {
        public static readonly string MachineName = Safe(() => Environment.MachineName);
        public static readonly int SystemMemoryMB = (int)Math.Min(int.MaxValue, GC.GetGCMemoryInfo().TotalAvailableMemoryBytes / (1024 * 1024));
        public static readonly string ProcessorType = ReadProcessorType();
        public static readonly string DeviceModel = ReadDeviceModel();

        static string ReadProcessorType()
        {
            if (OperatingSystem.IsLinux())
            {
                var line = Safe(() => File.ReadLines("/proc/cpuinfo").FirstOrDefault(l => l.StartsWith("model name", StringComparison.Ordinal)));
                int colon = line.IndexOf(':');
                if (colon >= 0) return line[(colon + 1)..].Trim();
            }
            if (OperatingSystem.IsWindows())
            {
                var id = Environment.GetEnvironmentVariable("PROCESSOR_IDENTIFIER");
                if (!string.IsNullOrWhiteSpace(id)) return id.Trim();
            }
            return RuntimeInformation.ProcessArchitecture.ToString();
        }

        static string ReadDeviceModel()
        {
            if (OperatingSystem.IsLinux())
            {
                var name = Safe(() => File.ReadAllText("/sys/class/dmi/id/product_name").Trim());
                if (!string.IsNullOrEmpty(name)) return name;
            }
            return Unknown;
        }

        static string Safe(Func<string?> read)
        {
            try { return read() ?? Unknown; } catch { return Unknown; }
        }
    }
}

public sealed partial class GameEngine
{
    /// <summary>What the device says about itself (developer panel).</summary>
    public SystemInfoModel SystemInfo { get; } = new();
}
