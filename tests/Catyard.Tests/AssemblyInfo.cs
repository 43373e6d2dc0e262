[assembly: CollectionBehavior(DisableTestParallelization = true)]

namespace Catyard.Tests
{
    static class TestAssembly
    {
        /// <summary>A started yard brings no present of its own: a test that wants one puts it there.</summary>
        [System.Runtime.CompilerServices.ModuleInitializer]
        internal static void Init() => PresentLogic.s_rollOverride = false;
    }
}
