/*
 * Parses an ELF image held in memory so that functions can be looked up by name and their code
 * bytes read. Read is the only way to get an instance: it checks the header, loads the section
 * headers, then walks the symbol table into a dictionary. A caller then passes the Symbol from
 * TryFind to Code, which turns its address into a file offset through the section it belongs to.
 */
using System.Buffers.Binary;
using System.Text;

namespace Platform.Raylib;

/// <summary>The full symbol table of a 64-bit little-endian ELF file, for names a library does not export.</summary>
internal sealed class ElfSymbols
{
    public readonly record struct Symbol(ulong address, ulong size, int section);

    /// <summary>
    /// The caller's array itself, not a copy, so it must stay unchanged while Code is in use.
    /// </summary>
    private readonly byte[] _file;
    private readonly Dictionary<string, Symbol> _symbols;
    /// <summary>
    /// Holds every section in file order, because a symbol names its section by index.
    /// </summary>
    private readonly (ulong address, ulong offset, ulong size)[] _sections;

    private ElfSymbols(byte[] file, Dictionary<string, Symbol> symbols, (ulong, ulong, ulong)[] sections)
    {
        _file = file;
        _symbols = symbols;
        _sections = sections;
    }

    public bool TryFind(string name, out Symbol symbol) => _symbols.TryGetValue(name, out symbol);

    /// <summary>Up to <paramref name="length"/> bytes of a function's code as the file holds them.</summary>
    public byte[] Code(Symbol s, int length)
    {
        if ((uint)s.section >= _sections.Length) return [];
        var (address, offset, size) = _sections[s.section];
        // The first test keeps the unsigned subtraction in the second from wrapping round.
        if (s.address < address || s.address - address >= size) return [];
        ulong at = offset + (s.address - address);
        // Stops at the end of the function or section, whichever is nearer. In a section of 0x200
        // bytes at 0x1000, a 0x100-byte function at 0x1180 yields at most 0x80.
        ulong n = Math.Min((ulong)length, Math.Min(s.size, size - (s.address - address)));
        if (at + n > (ulong)_file.Length) return [];
        return _file.AsSpan((int)at, (int)n).ToArray();
    }

    /// <summary>Null for anything that is not a well-formed 64-bit little-endian ELF file with a symbol table.</summary>
    public static ElfSymbols? Read(byte[] f)
    {
        if (f.Length < 64 || f[0] != 0x7f || f[1] != 'E' || f[2] != 'L' || f[3] != 'F' || f[4] != 2 || f[5] != 1) return null;
        ulong shoff = U64(f, 0x28);
        int shentsize = U16(f, 0x3A), shnum = U16(f, 0x3C);
        if (shentsize < 64 || shnum == 0 || shoff + (ulong)(shentsize * shnum) > (ulong)f.Length) return null;
        var sections = new (ulong address, ulong offset, ulong size, uint type, uint link)[shnum];
        for (int i = 0; i < shnum; i++)
        {
            int h = (int)shoff + i * shentsize;
            sections[i] = (U64(f, h + 0x10), U64(f, h + 0x18), U64(f, h + 0x20), U32(f, h + 4), U32(f, h + 0x28));
        }
        int symtab = Array.FindIndex(sections, s => s.type == 2);
        // Type 2 is the full symbol table, which stripped files lack; its link field is the index
        // of the section holding the names.
        if (symtab < 0 || sections[symtab].link >= shnum) return null;
        var (_, symOffset, symSize, _, link) = sections[symtab];
        var (_, strOffset, strSize, _, _) = sections[link];
        if (symOffset + symSize > (ulong)f.Length || strOffset + strSize > (ulong)f.Length) return null;
        var symbols = new Dictionary<string, Symbol>(StringComparer.Ordinal);
        // Each entry is 24 bytes, and an incomplete one at the end is left out.
        for (ulong e = symOffset; e + 24 <= symOffset + symSize; e += 24)
        {
            uint nameAt = U32(f, (int)e);
            // The low four bits are the type and the high four the binding: 0x12, a global
            // function, gives 2.
            byte type = (byte)(f[e + 4] & 0xF);
            if (type != 2 || nameAt >= strSize) continue; // functions only
            int start = (int)(strOffset + nameAt), end = Array.IndexOf(f, (byte)0, start, (int)(strSize - nameAt));
            if (end < 0) continue;
            var name = Encoding.ASCII.GetString(f, start, end - start);
            // The first of several functions with one name wins, as can happen with file-local
            // ones.
            symbols.TryAdd(name, new Symbol(U64(f, (int)e + 8), U64(f, (int)e + 16), U16(f, (int)e + 6)));
        }
        return new ElfSymbols(f, symbols, sections.Select(s => (s.address, s.offset, s.size)).ToArray());
    }

    private static ushort U16(byte[] f, int at) => BinaryPrimitives.ReadUInt16LittleEndian(f.AsSpan(at));
    private static uint U32(byte[] f, int at) => BinaryPrimitives.ReadUInt32LittleEndian(f.AsSpan(at));
    private static ulong U64(byte[] f, int at) => BinaryPrimitives.ReadUInt64LittleEndian(f.AsSpan(at));
}
