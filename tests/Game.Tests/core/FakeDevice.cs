/*
 * Answers device questions with fixed values, except for the locale and the system language, which
 * a test may set; a null Locale makes the locale query throw.
 */
namespace Starward.Game.Tests;

sealed class FakeDevice : IDeviceInfo
{
    /// <summary>The locale's language name; null makes the locale query fail.</summary>
    public string? Locale = "English";

    public string LocaleDisplayLanguage() => Locale ?? throw new InvalidOperationException("no locale service");
    public string SystemLanguage { get; set; } = "English";
    public string ApplicationVersion => "1.0.0";
    public string ProductName => "Starward";
    public string DeviceModel => "test";
    public int ProcessorCount => 1;
    public int SystemMemoryMegabytes => 1024;
    public string GraphicsDeviceName => "none";
}
