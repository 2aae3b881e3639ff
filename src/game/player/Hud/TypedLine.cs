// Types a text into place letter by letter and erases it from the end, each letter on its own beat: the monologue, the hints and the ending share it.
using System.Collections;
using Nightlatch.Engine;

namespace Nightlatch.Game;

/// <summary>
/// The beat is counted in game time rather than in waits, so a letter every 0.02 s shows about one letter a frame
/// and a 45-letter line takes 0.9 s, as it is meant to, instead of stretching to whole frames per letter. Each beat
/// hands over the whole text and how many of its letters show, so no letter makes a new string.
/// </summary>
public static class TypedLine
{
    /// <summary>Slack for the sum of frame times, which never lands exactly on a multiple of the beat.</summary>
    private const float BeatToleranceSeconds = 1e-4f;

    /// <summary>
    /// The first letter shows at once and every further one a beat later; the routine ends a beat after the last,
    /// so the whole text takes its length times the beat.
    /// </summary>
    public static IEnumerator Type(string text, float secondsPerLetter, Action<string, int> show) =>
        new Typing().Restart(text, secondsPerLetter, show);

    /// <summary>The steps of <see cref="Type"/>, kept by a screen that types again and again (the ending) and wound back for each line, so typing allocates nothing.</summary>
    public sealed class Typing : IEnumerator
    {
        private string _text = "";
        private float _secondsPerLetter;
        private Action<string, int>? _show;
        private double _elapsed;
        private int _shown;
        private bool _begun;
        private bool _over;

        public object? Current => null;

        public Typing Restart(string text, float secondsPerLetter, Action<string, int> show)
        {
            _text = text;
            _secondsPerLetter = secondsPerLetter;
            _show = show;
            _elapsed = 0;
            _shown = 0;
            _begun = _over = false;
            return this;
        }

        public bool MoveNext()
        {
            if (_over || _show is null) return false;
            if (_begun) _elapsed += Peer.DeltaTime;
            else
            {
                _begun = true;
                _show(_text, 0);
            }
            int due = Math.Min(_text.Length, (int)((_elapsed + BeatToleranceSeconds) / _secondsPerLetter) + 1);
            if (due != _shown)
            {
                _shown = due;
                _show(_text, _shown);
            }
            if (_elapsed + BeatToleranceSeconds < _text.Length * (double)_secondsPerLetter) return true;
            _over = true;
            return false;
        }

        public void Reset()
        {
            _elapsed = 0;
            _shown = 0;
            _begun = _over = false;
        }
    }

    /// <summary>Takes one letter off the end every beat until nothing is left.</summary>
    public static IEnumerator Erase(string text, float secondsPerLetter, Action<string, int> show) =>
        new Erasing().Restart(text, secondsPerLetter, show);

    /// <summary>The steps of <see cref="Erase"/>, to be wound back for each line as <see cref="Typing"/> is.</summary>
    public sealed class Erasing : IEnumerator
    {
        private string _text = "";
        private float _secondsPerLetter;
        private Action<string, int>? _show;
        private double _elapsed;
        private int _left;
        private bool _begun;

        public object? Current => null;

        public Erasing Restart(string text, float secondsPerLetter, Action<string, int> show)
        {
            _text = text;
            _secondsPerLetter = secondsPerLetter;
            _show = show;
            Reset();
            return this;
        }

        /// <summary>Each call after the first is a frame later; the line is gone, and the steps over, once nothing is left.</summary>
        public bool MoveNext()
        {
            if (_show is null || _left <= 0) return false;
            if (!_begun)
            {
                _begun = true;
                return true;
            }
            _elapsed += Peer.DeltaTime;
            int due = Math.Max(0, _text.Length - (int)((_elapsed + BeatToleranceSeconds) / _secondsPerLetter));
            if (due != _left)
            {
                _left = due;
                _show(_text, _left);
            }
            return _left > 0;
        }

        public void Reset()
        {
            _elapsed = 0;
            _left = _text.Length;
            _begun = false;
        }
    }
}
