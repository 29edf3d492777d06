using System.Reflection;
using Xunit.Abstractions;
using Xunit.Sdk;

namespace Ragfight.Tests.Desktop.EndToEnd;

/// <summary>
/// Runs a class's tests in the order they are written, for tests that are stages of one story and
/// each go on from where the one above it left off.
/// </summary>
public sealed class DeclarationOrderer : ITestCaseOrderer
{
    /// <summary>The orderer's type name, for <see cref="Xunit.TestCaseOrdererAttribute"/>.</summary>
    public const string TypeName = "Ragfight.Tests.Desktop.EndToEnd.DeclarationOrderer";

    /// <summary>The assembly that holds the orderer.</summary>
    public const string AssemblyName = "Ragfight.Tests";

    /// <inheritdoc />
    public IEnumerable<TTestCase> OrderTestCases<TTestCase>(IEnumerable<TTestCase> testCases)
        where TTestCase : ITestCase =>
        testCases.OrderBy(testCase => Position(testCase));

    // Methods get their metadata tokens in the order the compiler meets them in the source.
    private static int Position(ITestCase testCase) =>
        testCase.TestMethod.Method is IReflectionMethodInfo reflected ? reflected.MethodInfo.MetadataToken : int.MaxValue;
}
