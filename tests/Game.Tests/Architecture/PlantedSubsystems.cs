// Two tiny subsystems for the order checker to read from this assembly: the lower one uses the higher one in each
// way a compiled type can, once per type.
namespace SchoolGame.Game.Tests.Architecture.Planted.High
{
    /// <summary>
    /// Kept apart from Hub so that a lower type can depend on this namespace without naming the
    /// class.
    /// </summary>
    public interface IHub { void Hear(); }

    public class Hub : IHub
    {
        /// <summary>
        /// A static field, not a const: a const's value would be copied into ReadsAField and leave
        /// no reference to Hub there.
        /// </summary>
        public static int Count;
        public int Level;
        public static Hub Make() => new();
        public static void Report() => Count++;
        public void Hear() => Level++;
        // Down the order is free.
        public static int Lower() => Low.ThroughTheFacade.Value;
    }
}

namespace SchoolGame.Game.Tests.Architecture.Planted.Low
{
    using SchoolGame.Game.Tests.Architecture.Planted.High;

    /// <summary>
    /// Uses run both ways here: Hub.Lower reads Value, while Run calls up into Hub.
    /// </summary>
    public static class ThroughTheFacade
    {
        public static int Value;
        public static void Run() => Hub.Report();
    }

    public static class CallsAMethod { public static void Run() => Hub.Make(); }
    public static class ReadsAField { public static int Run() => Hub.Count; }
    public static class ReadsTheHubItself { public static int Run(object o) => o is Hub { Level: > 0 } ? 1 : 0; }
    public sealed class HoldsAField { public object? Kept; public Hub? Hub; }
    public class DerivesFromIt : Hub { }
    public sealed class ImplementsItsInterface : IHub { public void Hear() { } }
    /// <summary>
    /// nameof becomes the constant "hub", so only the signature refers to Hub.
    /// </summary>
    public static class TakesAParameter { public static string Run(Hub hub) => nameof(hub); }
    public static class KeepsALocal
    {
        public static int Run(object o)
        {
            // The parameter is a plain object and GetHashCode is object's own, so the dependency
            // lies in this cast and its local.
            var hub = (Hub)o;
            return hub.GetHashCode();
        }
    }
    public static class UsesAGenericArgument { public static int Run() => new List<Hub>().Count; }
    /// <summary>
    /// The lambda body compiles into a nested class, not into Run itself.
    /// </summary>
    public static class CallsInALambda { public static Action Run() => static () => Hub.Make(); }
    public static class CallsInARoutine
    {
        public static IEnumerable<int> Run()
        {
            yield return 0;
            // Compiled into the iterator's nested class, and reached only on the second MoveNext.
            Hub.Make();
        }
    }
    public static class TestsItsType { public static bool Run(object o) => o is IHub; }
}
