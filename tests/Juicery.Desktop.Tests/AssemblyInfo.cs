[assembly: TestFramework("Juicery.Tests.ReportingTestFramework", "Juicery.Desktop.Tests")]
// The window suite takes its classes one at a time: with them side by side, the offscreen window's shader failed to
// compile now and then on the software renderer. The games the program tests start still run side by side, each on
// a display of its own.
[assembly: CollectionBehavior(DisableTestParallelization = true)]
