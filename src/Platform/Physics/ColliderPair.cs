namespace Starward.Platform;

/// <summary>Two colliders in contact; <see cref="A"/> is the one found first, which receives its callback first.</summary>
internal readonly record struct ColliderPair(Collider A, Collider B)
{
    /// <summary>The same key whichever way round the pair was found.</summary>
    public ulong Key
    {
        get
        {
            uint a = (uint)A.InstanceId, b = (uint)B.InstanceId;
            return a < b ? ((ulong)a << 32) | b : ((ulong)b << 32) | a;
        }
    }
}
