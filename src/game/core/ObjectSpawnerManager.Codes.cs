// The spawner's drawing of puzzle codes on the host, each shaped by its carrier's code settings.
using System.Text;
using Nightlatch.Engine;

namespace Nightlatch.Game;

public partial class ObjectSpawnerManager
{
    /// <summary>Digits are drawn from 0 up to this, exclusive, so a code never holds a 9.</summary>
    private const int DigitRange = 9;

    /// <summary>The letters a letter position draws from, each as likely as the others.</summary>
    public const string CodeLetters = "atgk";

    private const string SetupAllCodesSignature = "System.Void ObjectSpawnerManager::SetupAllCodes()";

    /// <summary>Host only: each carrier in <see cref="objs"/>, in order, is handed a freshly drawn code.</summary>
    public void SetupAllCodes()
    {
        if (!IsServer)
        {
            Peer.Log.Warning("[Server] function '" + SetupAllCodesSignature + "' called when server was not active");
            return;
        }
        foreach (var obj in objs)
        {
            _code = "";
            _generatedCode = Gone(obj) ? null : obj.Get<GeneratedCode>();
            var generable = Gone(obj) ? null : obj.Get<IGenerable>();
            if (_generatedCode is null || generable is null)
            {
                Peer.Log.Error($"The code carrier '{obj?.Name}' needs both code settings and a code-carrying component; it gets no code.");
                continue;
            }
            _code = GenerateCode(_generatedCode, Peer.Random);
            generable.ApplyGeneratedCode(_code);
        }
    }

    /// <summary>
    /// Numeric codes are all digits. Other codes open with letters, as many as half their length rounded down,
    /// and end with digits.
    /// </summary>
    public static string GenerateCode(GeneratedCode codeProperties, GameRandom random)
    {
        int length = Math.Max(0, codeProperties.charsAmount);
        int letters = codeProperties.isNumeric ? 0 : length / 2;
        var code = new StringBuilder(length);
        for (int i = 0; i < length; i++)
        {
            if (i < letters) code.Append(CodeLetters[random.Range(0, CodeLetters.Length)]);
            else code.Append((char)('0' + random.Range(0, DigitRange)));
        }
        return code.ToString();
    }
}
