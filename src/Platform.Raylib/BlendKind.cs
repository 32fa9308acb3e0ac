/*
 * Three blend choices; Opaque comes first, so it is the default.
 */
namespace Starward.Platform.Raylib;

internal enum BlendKind
{
    Opaque,
    Alpha,
    Additive,
}
