// The lit shader's builds: each works exactly the lights it is built for, so a surface is never left unlit by its build.
using System.Text.RegularExpressions;
using Nightlatch.Desktop.Rendering;
using Nightlatch.Desktop.Rendering.Shaders;

namespace Nightlatch.Desktop.Tests.Rendering;

public sealed class LitShaderSourceTests
{
    [Fact]
    public void Every_build_calls_each_of_its_lights_once_in_slot_order_with_the_shadow_on_the_first_only()
    {
        foreach (var variant in Enum.GetValues<LitVariant>())
            foreach (bool emissionMap in new[] { false, true })
                for (int count = 0; count <= QualityTable.ShaderMaxLights; count++)
                {
                    var source = LitShaderSource.Fragment(variant, emissionMap, count);
                    Assert.DoesNotContain(LitShaderSource.LightsPlace, source);
                    var calls = Regex.Matches(source, @"addLight\((\d+), [^;]*?, (shadow|1\.0), diffuse, specular\);");
                    Assert.Equal(Enumerable.Range(0, count), calls.Select(c => int.Parse(c.Groups[1].Value)));
                    Assert.Equal(Enumerable.Range(0, count).Select(i => i == 0 ? "shadow" : "1.0"), calls.Select(c => c.Groups[2].Value));
                }
    }
}
