// What the generator refuses at compile time, so a bad declaration never reaches the wire.
namespace Nightlatch.Generators.Tests;

/// <summary>
/// Feeds small faulty class declarations to GeneratorRun.Of and looks for the expected NL
/// diagnostic among the errors. The last test is the counterpart: a valid pair of classes must
/// compile, and its generated text must show which dirty bit each field received.
/// </summary>
public class RefusalTests
{
    /// <summary>
    /// The cases cover types that cannot be sent (NL0001), a call without its On handler (NL0004),
    /// a relay to a method that is not a client call (NL0005), and a non-void call or a misplaced
    /// SendersOwn (NL0008).
    /// </summary>
    [Theory]
    [InlineData("NL0001", "[Command] public partial void Cmd(System.Collections.Generic.List<int> items); private void OnCmd(System.Collections.Generic.List<int> items) { }")]
    [InlineData("NL0001", "[Command] public partial void Cmd(object anything); private void OnCmd(object anything) { }")]
    [InlineData("NL0001", "[Replicated] public partial decimal price { get; set; }")]
    [InlineData("NL0004", "[ClientCall] public partial void Ring(int times);")]
    [InlineData("NL0005", "[Command(Relays = nameof(Plain))] public partial void Cmd(int a); public void Plain(int a) { }")]
    [InlineData("NL0008", "[Command] public partial int Cmd(); private int OnCmd() => 0;")]
    [InlineData("NL0008", "[Command] public partial void Cmd([SendersOwn] int times); private void OnCmd(int times) { }")]
    [InlineData("NL0008", "[ClientCall] public partial void Ring([SendersOwn] Bell bell); private void OnRing(Bell bell) { }")]
    public void A_bad_declaration_is_refused(string id, string members)
    {
        var run = GeneratorRun.Of("public partial class Bell : NetworkComponent { " + members + " }");
        // Looks for the id among the errors, since the compiler may add its own, for instance
        // about a partial method left without a body.
        Assert.Contains(run.Errors, e => e.Id == id);
    }

    [Fact]
    public void A_class_that_is_not_a_networked_component_is_refused()
    {
        // The call and its handler are well formed, which leaves the missing NetworkComponent base
        // as the reason for refusal.
        var run = GeneratorRun.Of("public partial class Bell { [ClientCall] public partial void Ring(); private void OnRing() { } }");
        Assert.Contains(run.Errors, e => e.Id == "NL0002");
    }

    [Fact]
    public void Two_calls_whose_hashes_collide_are_refused()
    {
        var run = GeneratorRun.Of("""
            public partial class Clash : NetworkComponent
            {
                [ClientCall] public partial void M102278();
                [ClientCall] public partial void M1234222();
                private void OnM102278() { }
                private void OnM1234222() { }
            }
            """);
        // The two method names are picked because they share one 32-bit hash, so renaming them
        // would undo the collision. Single also requires the clash to be reported once, not once
        // per call.
        var error = Assert.Single(run.Errors, e => e.Id == "NL0007");
        Assert.Contains("0xDD356E45", error.GetMessage());
    }

    [Fact]
    public void A_subclass_field_takes_the_bit_after_its_bases()
    {
        var run = GeneratorRun.Of("""
            public partial class Tool : NetworkComponent { [Replicated] public partial bool isOperating { get; set; } }
            public partial class CarJack : Tool { [Replicated] public partial bool isInstalled { get; private set; } }
            """);
        Assert.Empty(run.Errors);
        // Tool's field takes bit 0, mask 0x1, and CarJack's takes bit 1, mask 0x2. If the subclass
        // started again at 0x1, one mask could not tell the two fields apart.
        Assert.Contains("SetDirtyBit(0x1UL)", run.Generated);
        Assert.Contains("SetDirtyBit(0x2UL)", run.Generated);
    }
}
