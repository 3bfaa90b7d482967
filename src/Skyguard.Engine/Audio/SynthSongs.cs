namespace Skyguard.Engine;

/// <summary>The game's two music loops.</summary>
internal static class SynthSongs
{
    /// <summary>The menus: a bright, easy groove over A minor, F, C and G, eight bars at 105 beats a minute.</summary>
    public static readonly Song Menu = new()
    {
        Bpm = 105,
        Bars = 8,
        Kick = ["x.....x.x.......", "x.....x.x.x....."],
        Snare = ["....x.......x...", "....x.......x...", "....x.......x...", "....x.......x...",
            "....x.......x...", "....x.......x...", "....x.......x...", "....x.......x.xX"],
        Clap = ["................", "................", "................", "................", "....x.......x..."],
        HatClosed = ["x.x.x.x.x.x.x...", "x.X.x.X.x.X.x..."],
        HatOpen = ["..............x."],
        Crash = ["x...............", "................", "................", "................", "x...............", "................"],
        Bass = """
            A2:3 A2:3 A3:2 A2:2 E3:3 A3:3 | F2:3 F2:3 F3:2 F2:2 C3:3 F3:3 | C3:3 C3:3 C4:2 C3:2 G3:3 C4:3 | G2:3 G2:3 G3:2 G2:2 D3:3 G3:3
            A2:3 A2:3 A3:2 A2:2 E3:3 A3:3 | F2:3 F2:3 F3:2 F2:2 C3:3 F3:3 | C3:3 C3:3 C4:2 C3:2 G3:3 C4:3 | G2:3 G2:3 G3:2 G2:2 B2:3 D3:3
            """,
        Lead = """
            E5:4 D5:2 E5:2 G5:4 E5:4 | A5:6 G5:2 F5:4 E5:2 D5:2 | E5:4 C5:2 D5:2 E5:4 G5:4 | D5:8 B4:4 D5:4
            E5:4 D5:2 E5:2 A5:4 B5:2 C6:2 | C6:6 B5:2 A5:4 G5:2 F5:2 | G5:4 E5:2 G5:2 C6:4 B5:2 G5:2 | A5:4 G5:4 D5:8
            """,
        Arp = """
            A4:2 C5:2 E5:2 C5:2 A4:2 C5:2 E5:2 C5:2 | F4:2 A4:2 C5:2 A4:2 F4:2 A4:2 C5:2 A4:2
            G4:2 C5:2 E5:2 C5:2 G4:2 C5:2 E5:2 C5:2 | G4:2 B4:2 D5:2 B4:2 G4:2 B4:2 D5:2 B4:2
            A4:2 C5:2 E5:2 C5:2 A4:2 C5:2 E5:2 C5:2 | F4:2 A4:2 C5:2 A4:2 F4:2 A4:2 C5:2 A4:2
            G4:2 C5:2 E5:2 C5:2 G4:2 C5:2 E5:2 C5:2 | G4:2 B4:2 D5:2 B4:2 G4:2 B4:2 D5:2 B4:2
            """,
        Pads = "A3 C4 E4 | F3 A3 C4 | G3 C4 E4 | G3 B3 D4 | A3 C4 E4 | F3 A3 C4 | G3 C4 E4 | G3 B3 D4",
        LeadBrightness = 0.8f,
        BassBite = 0.7f,
    };

    /// <summary>The fights: a driving riff in E minor over C, D and B, eight bars at 140 beats a minute.</summary>
    public static readonly Song Fight = new()
    {
        Bpm = 140,
        Bars = 8,
        Kick = ["X...X...X...X...", "X...X...X...X...", "X...X...X...X...", "X...X...X...X.xx",
            "X...X...X...X...", "X...X...X...X...", "X...X...X...X...", "X...X...X...XxXx"],
        Snare = ["....X.......X...", "....X.......X...", "....X.......X...", "....X.......X...",
            "....X.......X...", "....X.......X...", "....X.......X...", "....X.......xxXX"],
        Clap = ["....x.......x..."],
        HatClosed = ["xxXxxxXxxxXxxxXx"],
        HatOpen = ["................", "................", "................", "..............x.",
            "..x...x...x...x.", "..x...x...x...x.", "..x...x...x...x.", "..x...x........."],
        Crash = ["X...............", "................", "................", "................", "X...............", "................"],
        Bass = """
            E2:2 E2:2 E3:2 E2:2 E2:2 E3:2 D3:2 B2:2 | C2:2 C2:2 C3:2 C2:2 C2:2 C3:2 B2:2 G2:2
            D2:2 D2:2 D3:2 D2:2 D2:2 D3:2 C3:2 A2:2 | B1:2 B1:2 B2:2 B1:2 D#2:2 F#2:2 A2:2 B2:2
            E2:2 E2:2 E3:2 E2:2 E2:2 E3:2 D3:2 B2:2 | C2:2 C2:2 C3:2 C2:2 C2:2 C3:2 B2:2 G2:2
            D2:2 D2:2 D3:2 D2:2 D2:2 D3:2 C3:2 A2:2 | B1:2 B1:2 B2:2 B1:2 D#2:2 F#2:2 A2:2 B2:2
            """,
        Lead = """
            E5:2 G5:2 B5:2 A5:1 G5:1 F#5:2 G5:2 E5:4 | E5:2 G5:2 C6:2 B5:1 A5:1 G5:2 A5:2 G5:2 F#5:2
            F#5:2 A5:2 D6:2 C6:1 B5:1 A5:2 B5:2 A5:2 F#5:2 | D#5:4 F#5:2 B5:2 A5:2 F#5:2 D#5:2 B4:2
            E5:2 G5:2 B5:2 A5:1 G5:1 F#5:2 G5:2 E5:4 | E5:2 G5:2 C6:2 B5:1 A5:1 G5:2 A5:2 G5:2 F#5:2
            F#5:2 A5:2 D6:2 C6:1 B5:1 A5:2 B5:2 A5:2 F#5:2 | B4:2 D#5:2 F#5:2 A5:2 B5:4 -:4
            """,
        Stabs = """
            -:16 | -:16 | -:16 | -:16
            E4:2 -:1 E4:2 -:1 B4:2 -:8 | C4:2 -:1 C4:2 -:1 G4:2 -:8 | D4:2 -:1 D4:2 -:1 A4:2 -:8 | B3:2 -:1 B3:2 -:1 F#4:2 -:8
            """,
        Pads = "E3 G3 B3 | E3 G3 C4 | F#3 A3 D4 | F#3 B3 D#4 | E3 G3 B3 | E3 G3 C4 | F#3 A3 D4 | F#3 B3 D#4",
        PadLevel = 0.1f,
        StabLevel = 0.14f,
    };
}
