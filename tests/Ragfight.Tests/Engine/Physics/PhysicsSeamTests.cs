/*
 * Uses reflection to keep the physics library behind the backend namespace: fields, return types
 * and parameters of the engine's other types are searched for library types, and the names found
 * make up the failure message.
 */
using System.Reflection;
using Ragfight.Engine.Physics;
using Xunit;

namespace Ragfight.Tests.Engine.Physics;

public sealed class PhysicsSeamTests
{
    private const string BackendNamespace = "Ragfight.Engine.Physics.Backend";

    [Fact]
    public void Only_the_physics_backend_holds_or_hands_out_the_physics_librarys_types()
    {
        var engine = typeof(PhysicsWorld).Assembly;
        // Single throws unless exactly one reference matches, so the test can't pass by searching
        // for a library that isn't there.
        var library = engine.GetReferencedAssemblies().Single(a => a.Name!.StartsWith("Aether.Physics2D", StringComparison.Ordinal));
        const BindingFlags all = BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.Instance | BindingFlags.Static | BindingFlags.DeclaredOnly;

        var leaks = new List<string>();
        foreach (var type in engine.GetTypes().Where(t => t.Namespace != BackendNamespace && !IsCompilerMade(t)))
        {
            foreach (var f in type.GetFields(all).Where(f => FromLibrary(f.FieldType)))
            {
                leaks.Add($"{type.Name}.{f.Name}");
            }

            foreach (var m in type.GetMethods(all).Where(m => FromLibrary(m.ReturnType) || m.GetParameters().Any(p => FromLibrary(p.ParameterType))))
            {
                leaks.Add($"{type.Name}.{m.Name}()");
            }
        }

        Assert.Empty(leaks);

        bool FromLibrary(Type t)
        {
            // Peels off array, by-reference and pointer layers, so an array passed by reference is
            // reduced to its element type. Generic arguments go through the same check, however
            // deeply nested.
            while (t.HasElementType)
            {
                t = t.GetElementType()!;
            }

            return t.Assembly.GetName().Name == library.Name || (t.IsGenericType && t.GetGenericArguments().Any(FromLibrary));
        }
    }

    private static bool IsCompilerMade(Type t) => t.Name.Contains('<', StringComparison.Ordinal);
}
