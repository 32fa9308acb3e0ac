namespace Starward.Platform;

/// <summary>Device facts set by the test; the locale query can be made to fail.</summary>
public sealed class FakeDeviceInfo : IDeviceInfo
{
    /// <summary>What <see cref="LocaleDisplayLanguage"/> returns.</summary>
    public string LanguageName { get; set; } = "English";
    /// <summary>When true, <see cref="LocaleDisplayLanguage"/> throws, as a failed locale query does.</summary>
    public bool LocaleQueryFails { get; set; }

    public string LocaleDisplayLanguage() =>
        LocaleQueryFails ? throw new InvalidOperationException("the locale query failed") : LanguageName;

    public string SystemLanguage { get; set; } = "English";
    public string ApplicationVersion { get; set; } = "1.0.0";
    public string ProductName { get; set; } = "Test Product";
    public string DeviceModel { get; set; } = "test device";
    public int ProcessorCount { get; set; } = 4;
    public int SystemMemoryMegabytes { get; set; } = 4096;
    public string GraphicsDeviceName { get; set; } = "test graphics";
}
