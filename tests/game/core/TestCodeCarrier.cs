// A keypad-like code carrier for stories with several peers: the host's code travels in its one replicated field to the clue it shows on.
using Nightlatch.Engine.Online.Replication;

namespace Nightlatch.Game.Tests;

/// <summary>A keypad-like carrier: the host's code travels in its one replicated field, written out by hand here.</summary>
internal sealed class TestCodeCarrier : NetworkComponent, IGenerable
{
    private string _code = "";
    public GeneratedNote? clue;

    public string Code => _code;

    public void ApplyGeneratedCode(string code)
    {
        _code = code;
        SetDirtyBit(1);
    }

    public void ShowGeneratedCode() => clue?.ReceivePassword(_code);

    protected override void SerializeFields(NetWriter writer, bool full)
    {
        if (!full) writer.WriteUInt64(DirtyMask);
        if (full || (DirtyMask & 1) != 0) writer.WriteString(_code);
    }

    protected override void DeserializeFields(ref NetReader reader, bool full)
    {
        ulong mask = full ? 1 : reader.ReadUInt64();
        if ((mask & 1) != 0) _code = reader.ReadString() ?? "";
    }
}
