namespace Starward.Platform;

/// <summary>Facts about the device and the application.</summary>
public interface IDeviceInfo
{
    /// <summary>The default locale's display language in English ("German", "Slovak"); may throw where the query fails.</summary>
    string LocaleDisplayLanguage();
    /// <summary>The language the engine reports for the system, in English.</summary>
    string SystemLanguage { get; }
    string ApplicationVersion { get; }
    string ProductName { get; }
    string DeviceModel { get; }
    int ProcessorCount { get; }
    int SystemMemoryMegabytes { get; }
    string GraphicsDeviceName { get; }
}
