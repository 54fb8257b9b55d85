namespace Lanekeep.Desktop.Fonts;

/// <summary>The characters baked into the font atlas: Latin with its accents, Cyrillic, and common punctuation.</summary>
public static class Glyphs
{
    public static int[] Codepoints()
    {
        var list = new List<int>();
        void Range(int from, int to) { for (int c = from; c <= to; c++) list.Add(c); }
        Range(0x20, 0x7E);    // Basic Latin
        Range(0xA0, 0xFF);    // Latin-1 (accents, ©, °, ×)
        Range(0x100, 0x17F);  // Latin Extended-A
        Range(0x400, 0x45F);  // Cyrillic
        Range(0x490, 0x491);  // Ґ ґ
        Range(0x2010, 0x2027); // dashes, quotes, bullet, ellipsis
        Range(0x2030, 0x203A);
        list.AddRange(new[] { 0x20AC, 0x20BD, 0x2116, 0x2122, 0x2190, 0x2191, 0x2192, 0x2193, 0x2605, 0x2606, 0x2713, 0x2715, 0x221E });
        return list.ToArray();
    }
}
