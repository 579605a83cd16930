// Managers, the screen-flow controller and the running world are static: tests take turns.
[assembly: CollectionBehavior(DisableTestParallelization = true)]

[assembly: TestFramework("Juicery.Tests.ReportingTestFramework", "Juicery.Game.Tests")]
