[assembly: TestFramework("Juicery.Tests.ReportingTestFramework", "Juicery.Desktop.Tests")]
