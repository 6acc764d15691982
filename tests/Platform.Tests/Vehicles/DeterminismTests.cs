using System.Reflection;
using System.Runtime.Loader;

namespace Platform.Tests.Vehicles;

public class DeterminismTests
{
    private const int Seed = 11;
    private const float Seconds = 20f;

    [Fact]
    public void TheSameScriptAndSeedGiveTheSamePosesOnFreshHosts()
    {
        string first = YardDriver.Run(Seed, Seconds);
        Assert.Equal(first, YardDriver.Run(Seed, Seconds));
        // and with everything process-wide made anew: the engine and Jitter loaded again
        Assert.Equal(first, InFreshLoad());
        Assert.NotEqual(first, YardDriver.Run(Seed + 1, Seconds));
    }

    // A fresh load context starts the engine's and Jitter's static state (ids, caches) over, as a new process does.
    private static string InFreshLoad()
    {
        var context = new FreshContext(typeof(DeterminismTests).Assembly.Location);
        try
        {
            var assembly = context.LoadFromAssemblyPath(typeof(DeterminismTests).Assembly.Location);
            Assert.NotSame(typeof(DeterminismTests).Assembly, assembly);
            var run = assembly.GetType(typeof(YardDriver).FullName!)!.GetMethod(nameof(YardDriver.Run))!;
            return (string)run.Invoke(null, [Seed, Seconds, null])!;
        }
        finally
        {
            context.Unload();
        }
    }

    private sealed class FreshContext(string mainAssembly) : AssemblyLoadContext(isCollectible: true)
    {
        private readonly AssemblyDependencyResolver _resolver = new(mainAssembly);

        protected override Assembly? Load(AssemblyName name)
        {
            // the test framework stays shared; the engine, Jitter and the tests come anew
            if (name.Name is not ("Platform" or "Jitter2" or "Platform.Tests")) return null;
            var path = _resolver.ResolveAssemblyToPath(name);
            return path == null ? null : LoadFromAssemblyPath(path);
        }
    }
}
