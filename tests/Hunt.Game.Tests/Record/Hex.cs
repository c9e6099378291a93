using System.Text;

namespace Hunt.Game.Tests.Record;

/// <summary>
/// Reads hand-written byte listings: hex pairs, "quoted" UTF-8 text (its header byte written beside it), and
/// comments from '#' to the end of the line.
/// </summary>
internal static class Hex
{
    public static byte[] Parse(string listing)
    {
        var bytes = new List<byte>();
        foreach (string rawLine in listing.Split('\n'))
        {
            int comment = rawLine.IndexOf('#');
            string line = comment >= 0 ? rawLine[..comment] : rawLine;
            int i = 0;
            while (i < line.Length)
            {
                char c = line[i];
                if (char.IsWhiteSpace(c))
                {
                    i++;
                }
                else if (c == '"')
                {
                    int end = line.IndexOf('"', i + 1);
                    bytes.AddRange(Encoding.UTF8.GetBytes(line[(i + 1)..end]));
                    i = end + 1;
                }
                else
                {
                    bytes.Add(Convert.ToByte(line.Substring(i, 2), 16));
                    i += 2;
                }
            }
        }

        return bytes.ToArray();
    }
}
