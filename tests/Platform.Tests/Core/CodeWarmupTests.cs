using System.Runtime.InteropServices;

namespace Starward.Platform.Tests.Core;

public class CodeWarmupTests
{
    static class InitialiserRuns { public static int Count; }

    sealed class Initialised
    {
        static Initialised() => InitialiserRuns.Count++;
        public static int Twice(int x) => 2 * x;
        public int One() => 1;
    }

    abstract class Shape
    {
        public abstract float Area();
        public float Doubled() => 2 * Area();
    }

    static class Native
    {
        [DllImport("starward-no-such-library")] static extern int Missing();
        public static int CallsMissing() => Missing();
    }

    sealed class Holder<T> where T : class
    {
        public T? Value { get; set; }
    }

    static class Generics
    {
        public static T? FirstOrNull<T>(T[] items) where T : class => items.Length > 0 ? items[0] : null;
        public static T Same<T>(T a) where T : struct => a;
        public static int Compare<T>(T a, T b) where T : IComparable<T> => a.CompareTo(b);
    }

    [Fact]
    public void Compiling_ahead_runs_no_initialiser_binds_no_native_library_and_leaves_unshareable_generics_to_their_first_call()
    {
        var (compiled, failed) = CodeWarmup.Compile([typeof(Initialised), typeof(Shape), typeof(Native), typeof(Holder<>), typeof(Generics)]);

        // Bodies: Twice, One and the constructor; Doubled and the constructor; CallsMissing; the property's two
        // accessors and the constructor; FirstOrNull over a reference type. Not: the abstract Area, the extern, the type initialiser,
        // Same (value types only). Compare has no reference type that meets its constraint and is refused.
        Assert.Equal((10, 1), (compiled, failed));
        Assert.Equal(0, InitialiserRuns.Count);
        Assert.Equal(6, Initialised.Twice(3));
        Assert.Equal(1, InitialiserRuns.Count);
    }
}
