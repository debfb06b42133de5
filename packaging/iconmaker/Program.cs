using Hexhounds.App.Window;
using Hexhounds.IconMaker;

// Writes the icon files into the folder named (packaging/icons): a PNG per size, the Windows .ico
// and the macOS .icns.
if (args.Length != 1)
{
    Console.Error.WriteLine("usage: IconMaker FOLDER");
    return 2;
}
string folder = Directory.CreateDirectory(args[0]).FullName;
var pngs = new Dictionary<int, byte[]>();
byte[] Png(int size)
{
    if (!pngs.TryGetValue(size, out byte[]? png))
        pngs[size] = png = PngFile.Encode(GameIcon.Rgba(size), size, size);
    return png;
}
foreach (int size in GameIcon.FileSizesPx)
    File.WriteAllBytes(Path.Combine(folder, $"hexhounds-{size}.png"), Png(size));
File.WriteAllBytes(Path.Combine(folder, "hexhounds.ico"), IcoFile.Encode([.. new[] { 16, 24, 32, 48, 64, 128, 256 }.Select(s => (s, Png(s)))]));
File.WriteAllBytes(Path.Combine(folder, "hexhounds.icns"), IcnsFile.Encode(Png));
return 0;
