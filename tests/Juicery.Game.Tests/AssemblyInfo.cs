[assembly: TestFramework("Juicery.Tests.ReportingTestFramework", "Juicery.Game.Tests")]
