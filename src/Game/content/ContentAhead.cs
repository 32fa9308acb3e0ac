using System.Reflection;

namespace Starward.Game;

/// <summary>
/// Makes ahead the content that is made once per process on first use (synthesised sounds, painted pictures), so
/// that a scene's first build does not stop for it. Everything it touches is plain data, safe off the main thread.
/// </summary>
public static class ContentAhead
{
    /// <summary>Every clip a sound bank offers as a static property.</summary>
    public static void Sounds(params Type[] banks)
    {
        foreach (var bank in banks)
            foreach (var property in bank.GetProperties(BindingFlags.Public | BindingFlags.Static))
                if (property.PropertyType == typeof(AudioClip) || property.PropertyType == typeof(AudioClip[]))
                    property.GetValue(null);
    }
}
