/*
 * Forwards device queries from game code to the current engine's SystemInfoModel, keeping no state
 * of its own. Values are read-only here; a host or test changes them by setting the model's
 * fields.
 */
namespace Quillane.Engine;

/// <summary>Static access to the device information, for game code.</summary>
public static class SystemInfo
{
    /// <summary>
    /// Looked up on every access rather than cached, so reads follow a change of current engine and
    /// graphics values filled in later.
    /// </summary>
    static SystemInfoModel M => GameEngine.Current.SystemInfo;
    public static string deviceModel => M.deviceModel;
    public static string deviceName => M.deviceName;
    public static DeviceType deviceType => M.deviceType;
    public static string operatingSystem => M.operatingSystem;
    public static string processorType => M.processorType;
    public static int processorCount => M.processorCount;
    public static int systemMemorySize => M.systemMemorySize;
    /// <summary>
    /// In MB; 0 means unreported, so test for it before comparing sizes. DescribeLines prints 0 as
    /// "unknown".
    /// </summary>
    public static int graphicsMemorySize => M.graphicsMemorySize;
    public static string graphicsDeviceName => M.graphicsDeviceName;
    public static string graphicsDeviceType => M.graphicsDeviceType;
    public static string graphicsDeviceVersion => M.graphicsDeviceVersion;
    public static string graphicsDeviceVendor => M.graphicsDeviceVendor;
    public static bool supportsImageEffects => M.supportsImageEffects;
    public static bool supportsRenderTextures => M.supportsRenderTextures;
    public static bool supportsRenderToCubemap => M.supportsRenderToCubemap;
    public static bool supportsShadows => M.supportsShadows;
    public static bool supportsSparseTextures => M.supportsSparseTextures;
    /// <summary>
    /// A number, unlike the neighbouring flags: it starts at 1, and DescribeLines prints it as a
    /// digit, not "True".
    /// </summary>
    public static int supportsStencil => M.supportsStencil;
    public static bool supportsVibration => M.supportsVibration;
    /// <summary>The developer panel's 17 device lines.</summary>
    public static string[] DescribeLines() => M.DescribeLines();
}
