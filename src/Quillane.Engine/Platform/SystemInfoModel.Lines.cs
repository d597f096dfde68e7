namespace Quillane.Engine;

public sealed partial class SystemInfoModel
{
    /// <summary>Number of lines in <see cref="DescribeLines"/>.</summary>
    public const int LineCount = 17;

    /// <summary>
    /// The developer panel's device lines, in its order. Yes/no values read "True" / "False", sizes are whole
    /// MB, and a graphics memory size nobody reported reads "unknown" rather than a made-up number.
    /// </summary>
    public string[] DescribeLines() => new[]
    {
        $"{deviceModel}/{deviceName}/{deviceType}",
        operatingSystem,
        "ImageEffectのサポート : " + supportsImageEffects,
        "graphicsMemorySize : " + (graphicsMemorySize > 0 ? graphicsMemorySize.ToString() : Unknown),
        "systemMemorySize : " + systemMemorySize,
        "レンダリングテクスチャのサポート : " + supportsRenderTextures,
        "キューブマップ : " + supportsRenderToCubemap,
        "影のサポート : " + supportsShadows,
        "スパーステクスチャのサポート : " + supportsSparseTextures,
        "ステンシルバッファのサポート : " + supportsStencil,
        "触覚フィードバックのサポート : " + supportsVibration,
        "processorType : " + processorType,
        "processorCount : " + processorCount,
        "graphicsDeviceName : " + graphicsDeviceName,
        "graphicsDeviceType : " + graphicsDeviceType,
        "graphicsDeviceVersion : " + graphicsDeviceVersion,
        "graphicsDeviceVendor : " + graphicsDeviceVendor,
    };
}
