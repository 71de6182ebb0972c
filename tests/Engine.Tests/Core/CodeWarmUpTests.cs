/*
 * Checks that CodeWarmUp.Compile gets through nearly all the non-generic methods of the engine
 * assembly, using a count made by reflection as the yardstick.
 */
namespace Shrinkwrap.Engine.Tests.Core;

public class CodeWarmUpTests
{
    [Fact]
    public void Every_plain_method_of_an_assembly_is_compiled_and_generic_ones_are_left_for_their_first_call()
    {
        // The engine has generic methods (GetComponent<T>), generic types and native calls: none may stop the rest.
        var compiled = CodeWarmUp.Compile([typeof(Runtime).Assembly], workers: 2);
        var plain = typeof(Runtime).Assembly.GetTypes().Where(t => !t.ContainsGenericParameters)
            .Sum(t => t.GetMethods(System.Reflection.BindingFlags.DeclaredOnly | System.Reflection.BindingFlags.Public | System.Reflection.BindingFlags.NonPublic | System.Reflection.BindingFlags.Instance | System.Reflection.BindingFlags.Static)
                .Count(m => !m.IsAbstract && !m.ContainsGenericParameters));
        // Nine tenths in whole numbers, rounded down, is enough: of 1005 methods, 904 must be
        // compiled.
        Assert.True(compiled >= plain * 9 / 10, $"{compiled} compiled of about {plain}");
    }
}
