using Xunit.Sdk;

namespace Zuvo.Gallery.Tests;

/// <summary>Marks a public static method that drives a fresh machine and calls <see cref="Gallery.Take"/>. It is also a test.</summary>
[AttributeUsage(AttributeTargets.Method)]
[XunitTestCaseDiscoverer("Zuvo.Testing.MachineTestDiscoverer", "Zuvo.Testing")]
public sealed class GalleryAttribute : FactAttribute;
