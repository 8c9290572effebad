#!/usr/bin/env python3
"""Writes the sources of levels 41-200 (N.txt beside this file) from the hand-set table below.

Each level is a picture (a board shape drawn in SHAPES), layers of cells placed on it by
symmetric patterns, its goals, its moves and its colours. Columns that a shape breaks into
pieces are joined by teleports, so tiles fall through the gaps. Run it, then build:

    python3 tools/levels-src/generate.py
    dotnet run --project tools/Moonbrew.LevelTool -- build tools/levels-src --out src/Moonbrew.Game/Data/Levels
"""
import os

HERE = os.path.dirname(os.path.abspath(__file__))

# '#' a cell, '-' no cell; top row first; 9 columns.
SHAPES = {
    "heart": [
        "-##---##-",
        "####-####",
        "#########",
        "#########",
        "#########",
        "-#######-",
        "--#####--",
        "---###---",
        "----#----",
    ],
    "moon": [
        "---#####-",
        "-#####---",
        "#####----",
        "####-----",
        "####-----",
        "####-----",
        "#####----",
        "-#####---",
        "---#####-",
    ],
    "fullmoon": [
        "--#####--",
        "-#######-",
        "#########",
        "#########",
        "#########",
        "#########",
        "#########",
        "-#######-",
        "--#####--",
    ],
    "crescent": [
        "--#####--",
        "-###--##-",
        "###----#-",
        "###------",
        "###------",
        "###------",
        "###----#-",
        "-###--##-",
        "--#####--",
    ],
    "cauldron": [
        "#########",
        "-#######-",
        "#########",
        "#########",
        "#########",
        "#########",
        "-#######-",
        "--#####--",
        "-#-----#-",
    ],
    "arch": [
        "-#######-",
        "#########",
        "#########",
        "###---###",
        "###---###",
        "###---###",
        "###---###",
        "###---###",
        "###---###",
    ],
    "diamond": [
        "----#----",
        "---###---",
        "--#####--",
        "-#######-",
        "#########",
        "-#######-",
        "--#####--",
        "---###---",
        "----#----",
    ],
    "ring": [
        "#########",
        "#########",
        "##-----##",
        "##-----##",
        "##-----##",
        "##-----##",
        "##-----##",
        "#########",
        "#########",
    ],
    "donut": [
        "--#####--",
        "-#######-",
        "###---###",
        "###---###",
        "###---###",
        "-#######-",
        "--#####--",
        "---------",
        "---------",
    ],
    "hourglass": [
        "#########",
        "-#######-",
        "--#####--",
        "---###---",
        "---###---",
        "--#####--",
        "-#######-",
        "#########",
        "#########",
    ],
    "plus": [
        "---###---",
        "---###---",
        "---###---",
        "#########",
        "#########",
        "#########",
        "---###---",
        "---###---",
        "---###---",
    ],
    "star": [
        "----#----",
        "---###---",
        "#########",
        "-#######-",
        "--#####--",
        "-#######-",
        "-##-#-##-",
        "##-----##",
        "#-------#",
    ],
    "house": [
        "----#----",
        "---###---",
        "--#####--",
        "-#######-",
        "#########",
        "-#######-",
        "-#######-",
        "-#######-",
        "-#######-",
    ],
    "tree": [
        "----#----",
        "---###---",
        "--#####--",
        "-#######-",
        "--#####--",
        "-#######-",
        "#########",
        "---###---",
        "---###---",
    ],
    "mushroom": [
        "--#####--",
        "-#######-",
        "#########",
        "#########",
        "#########",
        "--#####--",
        "---###---",
        "---###---",
        "--#####--",
    ],
    "bowtie": [
        "##-----##",
        "###---###",
        "####-####",
        "#########",
        "#########",
        "#########",
        "####-####",
        "###---###",
        "##-----##",
    ],
    "cake": [
        "----#----",
        "----#----",
        "-#######-",
        "-#######-",
        "#########",
        "#########",
        "#########",
        "#########",
        "#########",
    ],
    "cathead": [
        "#-------#",
        "##-----##",
        "###---###",
        "#########",
        "#########",
        "#########",
        "#########",
        "-#######-",
        "--#####--",
    ],
    "bottle": [
        "---###---",
        "---###---",
        "--#####--",
        "-#######-",
        "#########",
        "#########",
        "#########",
        "#########",
        "-#######-",
    ],
    "butterfly": [
        "###---###",
        "####-####",
        "#########",
        "-#######-",
        "---###---",
        "-#######-",
        "#########",
        "####-####",
        "###---###",
    ],
    "window": [
        "#########",
        "#########",
        "##-###-##",
        "#########",
        "#########",
        "#########",
        "##-###-##",
        "#########",
        "#########",
    ],
    "stairs": [
        "#####----",
        "#####----",
        "#######--",
        "#######--",
        "#########",
        "#########",
        "--#######",
        "--#######",
        "----#####",
    ],
    "tower": [
        "#-#-#-#-#",
        "#########",
        "#########",
        "-#######-",
        "-#######-",
        "-#######-",
        "-#######-",
        "#########",
        "#########",
    ],
    "split": [
        "#########",
        "#########",
        "#########",
        "#########",
        "---------",
        "#########",
        "#########",
        "#########",
        "#########",
    ],
    "twin": [
        "####-####",
        "####-####",
        "####-####",
        "####-####",
        "####-####",
        "####-####",
        "####-####",
        "####-####",
        "####-####",
    ],
    "eyes": [
        "#########",
        "#########",
        "#--###--#",
        "#--###--#",
        "#########",
        "#########",
        "#########",
        "##-----##",
        "#########",
    ],
    "igloo": [
        "---------",
        "---###---",
        "-#######-",
        "#########",
        "#########",
        "#########",
        "#########",
        "###---###",
        "###---###",
    ],
    "snowman": [
        "---###---",
        "--#####--",
        "---###---",
        "-#######-",
        "-#######-",
        "--#####--",
        "#########",
        "#########",
        "-#######-",
    ],
    "snowflake": [
        "--#####--",
        "----#----",
        "#---#---#",
        "#-#####-#",
        "#########",
        "#-#####-#",
        "#---#---#",
        "----#----",
        "--#####--",
    ],
    "gem": [
        "---------",
        "--#####--",
        "-#######-",
        "#########",
        "#########",
        "-#######-",
        "--#####--",
        "---###---",
        "----#----",
    ],
    "icicles": [
        "#########",
        "#########",
        "#########",
        "#########",
        "##-###-##",
        "##-###-##",
        "#---#---#",
        "#---#---#",
        "----#----",
    ],
    "mitten": [
        "-#####---",
        "#######--",
        "#######-#",
        "#######-#",
        "#########",
        "########-",
        "#######--",
        "-######--",
        "-######--",
    ],
    "bomb": [
        "----###--",
        "----#----",
        "--#####--",
        "-#######-",
        "#########",
        "#########",
        "#########",
        "-#######-",
        "--#####--",
    ],
    "shield": [
        "#########",
        "#########",
        "#########",
        "#########",
        "-#######-",
        "-#######-",
        "--#####--",
        "---###---",
        "----#----",
    ],
    "rocket": [
        "----#----",
        "---###---",
        "---###---",
        "--#####--",
        "--##-##--",
        "--#####--",
        "-#######-",
        "#########",
        "###-#-###",
    ],
    "ghost": [
        "--#####--",
        "-#######-",
        "##-###-##",
        "##-###-##",
        "#########",
        "#########",
        "#########",
        "#########",
        "#-#-#-#-#",
    ],
    "pumpkin": [
        "---##----",
        "-#######-",
        "#########",
        "##-###-##",
        "#########",
        "##-#-#-##",
        "#########",
        "-#######-",
        "--#####--",
    ],
    "tombstone": [
        "----#----",
        "---###---",
        "----#----",
        "--#####--",
        "-#######-",
        "-#######-",
        "-#######-",
        "-#######-",
        "#########",
    ],
    "candle": [
        "----#----",
        "---###---",
        "----#----",
        "--#####--",
        "--#####--",
        "--#####--",
        "--#####--",
        "-#######-",
        "#########",
    ],
    "skull": [
        "--#####--",
        "-#######-",
        "#########",
        "#--###--#",
        "#--###--#",
        "#########",
        "-#######-",
        "--#####--",
        "--#-#-#--",
    ],
    "cupcake": [
        "----#----",
        "--#####--",
        "-#######-",
        "#########",
        "#########",
        "-#######-",
        "-#######-",
        "--#####--",
        "--#####--",
    ],
    "teacup": [
        "---------",
        "#######--",
        "#########",
        "#######-#",
        "#######-#",
        "#########",
        "-#####---",
        "#########",
        "-#######-",
    ],
    "tiers": [
        "---###---",
        "---###---",
        "--#####--",
        "--#####--",
        "-#######-",
        "-#######-",
        "#########",
        "#########",
        "#########",
    ],
    "icecream": [
        "--#####--",
        "-#######-",
        "#########",
        "#########",
        "-#######-",
        "--#####--",
        "--#####--",
        "---###---",
        "----#----",
    ],
    "gingerbread": [
        "---###---",
        "---###---",
        "#########",
        "#########",
        "--#####--",
        "--#####--",
        "--##-##--",
        "-###-###-",
        "###---###",
    ],
    "factory": [
        "-#-------",
        "-#-------",
        "-#--#--#-",
        "-##-##-##",
        "#########",
        "#########",
        "#########",
        "#########",
        "#########",
    ],
    "robot": [
        "----#----",
        "--#####--",
        "--#-#-#--",
        "--#####--",
        "#########",
        "#-#####-#",
        "#-#####-#",
        "--##-##--",
        "--##-##--",
    ],
    "bolt": [
        "----####-",
        "---####--",
        "--####---",
        "-#######-",
        "---####--",
        "--####---",
        "-####----",
        "-###-----",
        "-##------",
    ],
    "ladder": [
        "###---###",
        "#########",
        "###---###",
        "###---###",
        "#########",
        "###---###",
        "###---###",
        "#########",
        "###---###",
    ],
    "mountain": [
        "------#--",
        "--#--###-",
        "-###-####",
        "#########",
        "#########",
        "#########",
        "#########",
        "#########",
        "#########",
    ],
    "hat": [
        "-----##--",
        "----###--",
        "----###--",
        "---####--",
        "---#####-",
        "--######-",
        "--######-",
        "#########",
        "#########",
    ],
    "crown": [
        "---------",
        "#---#---#",
        "##-###-##",
        "#########",
        "#########",
        "#########",
        "-#######-",
        "-#######-",
        "#########",
    ],
    "crystals": [
        "----#----",
        "---###---",
        "#--###--#",
        "##-###-##",
        "#########",
        "#########",
        "-#######-",
        "--#####--",
        "---------",
    ],
    "penguin": [
        "---###---",
        "--#####--",
        "--#-#-#--",
        "-#######-",
        "-#######-",
        "#########",
        "#########",
        "-#######-",
        "-##---##-",
    ],
    "chest": [
        "-#######-",
        "#########",
        "#########",
        "#########",
        "###---###",
        "####-####",
        "####-####",
        "#########",
        "#########",
    ],
    "gate": [
        "#########",
        "#-#-#-#-#",
        "#-#-#-#-#",
        "#########",
        "#########",
        "#########",
        "#########",
        "#########",
        "#########",
    ],
    "spookytree": [
        "--#-#-#--",
        "###-#-###",
        "-#######-",
        "---###---",
        "---###---",
        "---###---",
        "--#####--",
        "-#######-",
        "#########",
    ],
    "lollipop": [
        "--#####--",
        "-#######-",
        "#########",
        "#########",
        "#########",
        "-#######-",
        "--#####--",
        "----#----",
        "----#----",
    ],
    "jar": [
        "--#####--",
        "---###---",
        "-#######-",
        "#########",
        "#########",
        "#########",
        "#########",
        "#########",
        "-#######-",
    ],
    "slice": [
        "#--------",
        "###------",
        "#####----",
        "#######--",
        "#########",
        "#########",
        "#########",
        "#########",
        "---------",
    ],
    "lightbulb": [
        "--#####--",
        "-#######-",
        "#########",
        "#########",
        "-#######-",
        "--#####--",
        "---###---",
        "--#####--",
        "---###---",
    ],
    "gear": [
        "---###---",
        "-#######-",
        "-#######-",
        "###---###",
        "###---###",
        "###---###",
        "-#######-",
        "-#######-",
        "---###---",
    ],
    "magnet": [
        "###---###",
        "###---###",
        "###---###",
        "###---###",
        "###---###",
        "####-####",
        "#########",
        "-#######-",
        "--#####--",
    ],
    "broom": [
        "----#----",
        "----#----",
        "----#----",
        "---###---",
        "--#####--",
        "-#######-",
        "#########",
        "#########",
        "#-#-#-#-#",
    ],
}

CENTER = 4


def cells(shape):
    rows = SHAPES[shape]
    return {(r, c) for r in range(len(rows)) for c in range(9) if rows[r][c] == "#"}


def mirror(points):
    out = set()
    for r, c in points:
        out.add((r, c))
        out.add((r, 8 - c))
    return out


# Patterns: sets of (row from top, column), cut to the shape afterwards.
def pat(name, *args):
    allp = {(r, c) for r in range(9) for c in range(9)}
    if name == "ring":
        return {(r, c) for r, c in allp if max(abs(r - CENTER), abs(c - CENTER)) in args}
    if name == "diamond":
        return {(r, c) for r, c in allp if abs(r - CENTER) + abs(c - CENTER) in args}
    if name == "center":
        return {(r, c) for r, c in allp if abs(r - CENTER) + abs(c - CENTER) <= args[0]}
    if name == "box":  # rows r0..r1, columns c0..c1
        r0, r1, c0, c1 = args
        return {(r, c) for r in range(r0, r1 + 1) for c in range(c0, c1 + 1)}
    if name == "rows":
        return {(r, c) for r, c in allp if r in args}
    if name == "cols":
        return {(r, c) for r, c in allp if c in args}
    if name == "diag":
        return {(r, c) for r, c in allp if r == c or r + c == 8}
    if name == "x":  # the two diagonals inside rows/cols lo..hi
        lo, hi = args
        return {(r, c) for r, c in pat("diag") if lo <= r <= hi and lo <= c <= hi}
    if name == "checker":
        lo, hi = args
        return {(r, c) for r in range(lo, hi + 1) for c in range(lo, hi + 1) if (r + c) % 2 == 0}
    if name == "at":  # explicit cells, mirrored left to right
        return mirror({(args[i], args[i + 1]) for i in range(0, len(args), 2)})
    if name == "only":  # explicit cells, as given
        return {(args[i], args[i + 1]) for i in range(0, len(args), 2)}
    if name == "edge":
        return "edge"
    if name == "inner":
        return "inner"
    if name == "top":
        return ("top", args[0])
    if name == "bottom":
        return ("bottom", args[0])
    if name == "floor":  # the lowest cell of every column but the given ones
        return ("floor", args)
    raise ValueError(name)


def resolve(p, used):
    if p == "edge" or p == "inner":
        edge = {(r, c) for r, c in used
                if any((r + dr, c + dc) not in used for dr, dc in ((1, 0), (-1, 0), (0, 1), (0, -1)))}
        return edge if p == "edge" else used - edge
    if isinstance(p, tuple) and p[0] == "floor":
        low = {}
        for r, c in used:
            low[c] = max(r, low.get(c, r))
        return {(r, c) for c, r in low.items() if c not in p[1]}
    if isinstance(p, tuple):
        kind, n = p
        rows = sorted({r for r, _ in used})
        pick = rows[:n] if kind == "top" else rows[-n:]
        return {(r, c) for r, c in used if r in pick}
    return p & used


UNDER = {"i", "I"}
OVER = {"o", "O", "<", ">", "{", "}"}
BOOST = {"h", "v", "*", "r", "X"}
TILES = {".", "1", "2", "3", "4", "5", "6"}
COUNTED_BY_CELLS = {"ice", "ice2", "frost", "chainL", "chainR", "rock", "ball", "flower", "slime", "tray"}


class Level:
    def __init__(self, n, text, shape, moves, colours=5, stars=None):
        self.n, self.text, self.shape, self.moves = n, text, shape, moves
        self.colours = colours
        self.used = cells(shape)
        self.kind = {p: "." for p in self.used}
        self.marks = {p: "" for p in self.used}
        self.goals = []
        self.trays = []
        self.stars = stars
        self.extra_boards = None

    def put(self, pattern, token):
        """A kind (R, H, ?3, F2 …) or marks (i, o, <, h, +3 …) on every cell of the pattern."""
        for p in sorted(resolve(pattern, self.used)):
            self.set(p, token)
        return self

    def set(self, p, token):
        if p not in self.used:
            return
        kind, marks = self.kind[p], self.marks[p]
        if token[0] in "iIoO<>{}hv*rX_|@+":
            tile = kind in TILES
            if token[0] in UNDER | OVER | BOOST | {"+"} and not tile:
                return
            for group in (UNDER, OVER, BOOST):
                if token[0] in group and any(m in group for m in marks):
                    return
            if token[0] in marks:
                return
            self.marks[p] = marks + token
        else:
            self.kind[p] = token
            keep = "_|@" if token not in TILES else "_|@iI"
            self.marks[p] = "".join(m for m in marks if m in keep)

    def tray(self, r, c):
        """A tray whose top-left cake is at row r, column c (top row first)."""
        for (dr, dc, k) in ((0, 0, "Ttl3"), (0, 1, "Ttr3"), (1, 0, "Tbl3"), (1, 1, "Tbr3")):
            self.kind[(r + dr, c + dc)] = k
            self.marks[(r + dr, c + dc)] = ""
        self.trays.append((r, c))
        return self

    def goal(self, what, count=None):
        self.goals.append((what, count))
        return self

    def count(self, test):
        return sum(1 for p in self.used if test(self.kind[p], self.marks[p]))

    def goal_lines(self):
        out = []
        factor = TUNING.get(self.n, (self.moves, 1.0))[1]
        goals = list(self.goals)
        # The board shows four goals; a level that has them asks for no extra colour.
        if self.n in EXTRA_COLOUR and len(goals) < 4:
            goals.append(((self.n % 5) + 1, None))
        for what, n in goals:
            if what == (self.n % 5) + 1 and n is None:
                out.append(f"goal t=type0{what} {EXTRA_COLOUR[self.n]}")
                continue
            if n is not None and what not in COUNTED_BY_CELLS:
                n = round(n * factor)
                if what in ("catB", "catW"):
                    n = min(n, 4)
            if what == "ice":
                n = n or self.count(lambda k, m: "i" in m or "I" in m)
                out.append(f"goal bgot=ice1 {n}")
            elif what == "ice2":
                n = n or self.count(lambda k, m: "I" in m)
                out.append(f"goal bgot=ice2 {n}")
            elif what == "frost":
                n = n or self.count(lambda k, m: "o" in m or "O" in m)
                out.append(f"goal tot=ice1 {n}")
            elif what == "chainL":
                n = n or self.count(lambda k, m: "<" in m or "{" in m)
                out.append(f"goal tot=chainLeft {n}")
            elif what == "chainR":
                n = n or self.count(lambda k, m: ">" in m or "}" in m)
                out.append(f"goal tot=chainRight {n}")
            elif what == "rock":
                n = n or self.count(lambda k, m: k == "R")
                out.append(f"goal t=rock {n}")
            elif what == "heart":
                out.append(f"goal t=heart1 {n}")
            elif what == "catB":
                out.append(f"goal t=catBlack {n}")
            elif what == "catW":
                out.append(f"goal t=catWhite {n}")
            elif what == "ball":
                n = n or sum(int(k[1]) for k in self.kind.values() if k.startswith("B"))
                out.append(f"goal t=whiteBottleBall {n}")
            elif what == "slime":  # all the slime the board starts with: cleared fast, it cannot spread
                n = sum(2 if k == "SS" else 1 for k in self.kind.values() if k in ("S", "SS"))
                out.append(f"goal t=spread1 {n}")
            elif what == "flower":
                n = n or self.count(lambda k, m: k.startswith("F"))
                out.append(f"goal t=flowerStand1 {n}")
            elif what == "tray":
                out.append(f"goal t=trayCakeBottomLeft2 {len(self.trays)}")
            else:  # a colour 1..6
                out.append(f"goal t=type0{what} {n}")
        return out

    def render(self):
        for (r, c), k in self.kind.items():
            if k == "G":  # a ghost's own column stays open above it
                for r2 in range(r + 1):
                    if (r2, c) in self.used:
                        self.marks[(r2, c)] = self.marks[(r2, c)].replace("_", "")
        rows = sorted({r for r, _ in self.used})
        top, bottom = rows[0], rows[-1]
        height = bottom - top + 1
        cols = sorted({c for _, c in self.used})
        left, right = cols[0], cols[-1]
        width = right - left + 1
        tele = []
        for c in range(left, right + 1):
            col = [r for r in range(top, bottom + 1) if (r, c) in self.used]
            for a, b in zip(col, col[1:]):
                if b != a + 1:
                    tele.append(f"teleport 1 {bottom - a} {c - left} -> 1 {bottom - b} {c - left}")
        grid = []
        for r in range(top, bottom + 1):
            line = []
            for c in range(left, right + 1):
                p = (r, c)
                line.append(self.kind[p] + self.marks[p] if p in self.used else "x")
            grid.append(line)
        w = max(len(t) for line in grid for t in line) + 1
        moves = TUNING.get(self.n, (self.moves, 1.0))[0]
        text = [f"// Level {self.n}: {self.text}", f"move {moves}"]
        s = self.stars or star_scores(self.n)
        text.append(f"stars {s[0]} {s[1]} {s[2]}")
        text.append("magic 40 2")
        text += self.goal_lines()
        text.append("")
        text += tele
        if tele:
            text.append("")
        text.append("board")
        text.append(f"at {8 - bottom} {left}")
        text.append("colours " + " ".join(str(i) for i in range(1, self.colours + 1)))
        text.append("spawn top")
        for (r, c) in self.trays:
            br = bottom - r
            cc = c - left
            text.append(f"tray {br - 1} {cc} {br - 1} {cc + 1} {br} {cc} {br} {cc + 1}")
        text.append("rows")
        for line in grid:
            text.append(" ".join(t.ljust(w) for t in line).rstrip())
        return "\n".join(text) + "\n"


# Per level: the scores for one, two and three stars, about 0.3, 0.75 and 1.1 times the median score
# of `LevelTool simulate --policy greedy`, so that a win earns a star and three stars take a good play.
STAR_SCORES = {
    41: (750, 1850, 2750),
    42: (1550, 3800, 5600),
    43: (1250, 3150, 4600),
    44: (850, 2100, 3050),
    45: (1950, 4900, 7150),
    46: (1350, 3400, 5000),
    47: (800, 2000, 2950),
    48: (1600, 4000, 5850),
    49: (2450, 6100, 8950),
    50: (2150, 5350, 7900),
    51: (2500, 6300, 9200),
    52: (1000, 2500, 3700),
    53: (1200, 3000, 4400),
    54: (700, 1700, 2500),
    55: (2250, 5600, 8200),
    56: (2550, 6450, 9450),
    57: (1700, 4200, 6200),
    58: (1150, 2800, 4150),
    59: (2750, 6800, 10000),
    60: (2000, 4950, 7250),
    61: (1800, 4500, 6600),
    62: (1950, 4850, 7100),
    63: (1350, 3350, 4900),
    64: (2900, 7200, 10600),
    65: (1550, 3850, 5650),
    66: (1500, 3750, 5500),
    67: (1800, 4550, 6700),
    68: (3400, 8450, 12400),
    69: (1500, 3800, 5600),
    70: (2500, 6200, 9100),
    71: (1650, 4100, 6000),
    72: (1400, 3450, 5100),
    73: (1350, 3400, 4950),
    74: (1650, 4150, 6050),
    75: (2400, 6050, 8850),
    76: (2350, 5850, 8600),
    77: (1950, 4900, 7200),
    78: (2700, 6750, 9900),
    79: (2000, 4950, 7300),
    80: (4400, 11050, 16250),
    81: (1250, 3100, 4500),
    82: (2000, 5050, 7400),
    83: (1600, 4000, 5900),
    84: (1950, 4900, 7150),
    85: (1800, 4450, 6550),
    86: (1300, 3200, 4700),
    87: (1500, 3700, 5450),
    88: (1900, 4750, 6950),
    89: (2550, 6350, 9300),
    90: (3850, 9650, 14150),
    91: (1750, 4450, 6500),
    92: (1400, 3450, 5100),
    93: (2700, 6700, 9800),
    94: (1400, 3500, 5150),
    95: (1350, 3350, 4900),
    96: (2900, 7300, 10700),
    97: (2500, 6250, 9150),
    98: (2150, 5350, 7800),
    99: (1150, 2850, 4150),
    100: (3050, 7600, 11150),
    101: (1600, 3950, 5800),
    102: (1650, 4150, 6100),
    103: (1450, 3700, 5400),
    104: (1550, 3850, 5600),
    105: (1700, 4300, 6300),
    106: (2050, 5150, 7500),
    107: (1650, 4100, 6000),
    108: (1800, 4550, 6700),
    109: (2300, 5800, 8500),
    110: (1350, 3300, 4850),
    111: (2000, 5000, 7300),
    112: (1350, 3400, 4950),
    113: (2200, 5550, 8150),
    114: (1750, 4350, 6350),
    115: (1800, 4500, 6600),
    116: (2550, 6350, 9300),
    117: (1900, 4700, 6950),
    118: (2200, 5500, 8050),
    119: (1850, 4600, 6750),
    120: (3300, 8200, 12000),
    121: (1400, 3550, 5150),
    122: (2400, 6000, 8800),
    123: (700, 1700, 2500),
    124: (1600, 4000, 5850),
    125: (1700, 4250, 6250),
    126: (2550, 6350, 9300),
    127: (850, 2100, 3100),
    128: (750, 1950, 2850),
    129: (2350, 5900, 8650),
    130: (2150, 5400, 7900),
    131: (1550, 3850, 5650),
    132: (600, 1500, 2200),
    133: (1150, 2850, 4150),
    134: (1250, 3050, 4500),
    135: (1400, 3450, 5100),
    136: (1200, 3050, 4450),
    137: (1000, 2550, 3750),
    138: (1700, 4250, 6250),
    139: (2000, 5000, 7350),
    140: (1400, 3450, 5050),
    141: (2200, 5450, 8000),
    142: (1800, 4450, 6550),
    143: (1900, 4700, 6900),
    144: (3200, 8000, 11750),
    145: (1800, 4500, 6600),
    146: (2250, 5600, 8200),
    147: (1800, 4550, 6700),
    148: (3150, 7850, 11500),
    149: (2000, 5050, 7400),
    150: (2900, 7200, 10600),
    151: (2050, 5150, 7550),
    152: (2000, 4950, 7250),
    153: (1200, 3000, 4400),
    154: (1200, 3050, 4500),
    155: (3350, 8400, 12350),
    156: (2150, 5400, 7900),
    157: (2250, 5700, 8350),
    158: (1500, 3750, 5550),
    159: (2500, 6200, 9100),
    160: (2850, 7050, 10350),
    161: (1600, 4050, 5950),
    162: (2400, 6000, 8750),
    163: (1450, 3650, 5350),
    164: (3000, 7450, 10900),
    165: (1050, 2700, 3950),
    166: (1600, 4050, 5950),
    167: (1450, 3650, 5350),
    168: (2950, 7300, 10750),
    169: (1000, 2450, 3600),
    170: (1500, 3750, 5500),
    171: (1600, 4000, 5850),
    172: (2550, 6450, 9450),
    173: (1800, 4500, 6600),
    174: (950, 2350, 3450),
    175: (2100, 5300, 7800),
    176: (1500, 3750, 5500),
    177: (850, 2200, 3200),
    178: (2500, 6200, 9100),
    179: (1950, 4900, 7150),
    180: (3250, 8100, 11900),
    181: (1500, 3700, 5400),
    182: (2350, 5800, 8550),
    183: (3050, 7600, 11100),
    184: (1750, 4400, 6500),
    185: (1300, 3250, 4800),
    186: (2650, 6700, 9800),
    187: (2350, 5900, 8600),
    188: (1600, 3950, 5800),
    189: (1050, 2650, 3900),
    190: (3050, 7650, 11200),
    191: (3750, 9300, 13650),
    192: (1800, 4450, 6550),
    193: (2350, 5950, 8700),
    194: (1600, 4050, 5950),
    195: (1300, 3250, 4750),
    196: (1750, 4350, 6400),
    197: (2950, 7400, 10850),
    198: (1950, 4950, 7250),
    199: (2900, 7300, 10700),
    200: (2450, 6100, 8950),
}


def star_scores(n):
    if n in STAR_SCORES:
        return STAR_SCORES[n]
    base = 4000 + (n - 40) * 25
    return (base, base * 7 // 4, base * 5 // 2)


# Per level: its moves, and a factor on the goals given as counts (colours, hearts, cats, slime),
# set from `LevelTool simulate --policy greedy` runs so that a good player ends with about a quarter
# of the moves left (more on the easy levels after a hard one, fewer on each 10th and each boss).
TUNING = {
    41: (18, 1.09),
    42: (23, 1.0),
    43: (20, 1.18),
    44: (20, 1.22),
    45: (17, 1.99),
    46: (21, 2.38),
    47: (15, 1.0),
    48: (20, 2.14),
    49: (16, 4.0),
    50: (24, 1.01),
    51: (17, 2.03),
    52: (26, 1.0),
    53: (23, 1.0),
    54: (17, 1.38),
    55: (16, 4.0),
    56: (20, 2.79),
    57: (32, 1.0),
    58: (20, 1.51),
    59: (20, 3.02),
    60: (35, 1.0),
    61: (15, 2.69),
    62: (17, 3.92),
    63: (23, 4.0),
    64: (17, 1.1),
    65: (15, 0.92),
    66: (16, 1.51),
    67: (16, 3.69),
    68: (20, 1.44),
    69: (15, 3.59),
    70: (19, 1.23),
    71: (15, 1.54),
    72: (17, 1.71),
    73: (18, 1.0),
    74: (18, 1.67),
    75: (17, 3.27),
    76: (15, 2.03),
    77: (16, 4.0),
    78: (15, 4.0),
    79: (21, 1.64),
    80: (38, 1.0),
    81: (16, 1.67),
    82: (17, 3.73),
    83: (20, 1.84),
    84: (20, 1.95),
    85: (20, 1.87),
    86: (15, 4.0),
    87: (20, 4.0),
    88: (15, 4.0),
    89: (17, 4.0),
    90: (23, 1.0),
    91: (17, 1.71),
    92: (15, 1.0),
    93: (22, 2.0),
    94: (20, 1.28),
    95: (15, 2.39),
    96: (21, 1.0),
    97: (20, 4.0),
    98: (18, 2.49),
    99: (16, 0.9),
    100: (24, 0.84),
    101: (20, 1.77),
    102: (15, 1.01),
    103: (20, 1.0),
    104: (17, 2.11),
    105: (17, 2.24),
    106: (20, 4.0),
    107: (20, 2.69),
    108: (20, 3.53),
    109: (18, 1.06),
    110: (29, 1.0),
    111: (20, 2.15),
    112: (17, 1.35),
    113: (16, 3.49),
    114: (20, 2.11),
    115: (18, 4.0),
    116: (26, 1.0),
    117: (18, 1.6),
    118: (25, 1.27),
    119: (20, 4.0),
    120: (37, 1.0),
    121: (15, 1.6),
    122: (17, 4.0),
    123: (15, 4.0),
    124: (15, 3.71),
    125: (16, 2.06),
    126: (18, 4.0),
    127: (16, 0.35),
    128: (15, 4.0),
    129: (20, 4.0),
    130: (20, 3.3),
    131: (18, 1.28),
    132: (15, 0.6),
    133: (15, 4.0),
    134: (15, 4.0),
    135: (15, 4.0),
    136: (18, 4.0),
    137: (15, 0.45),
    138: (20, 4.0),
    139: (20, 1.99),
    140: (16, 1.0),
    141: (15, 4.0),
    142: (16, 1.78),
    143: (15, 4.0),
    144: (18, 4.0),
    145: (15, 2.52),
    146: (17, 2.67),
    147: (16, 4.0),
    148: (16, 1.0),
    149: (15, 4.0),
    150: (15, 1.58),
    151: (20, 2.67),
    152: (18, 2.04),
    153: (15, 1.75),
    154: (15, 1.0),
    155: (17, 4.0),
    156: (18, 4.0),
    157: (17, 0.82),
    158: (15, 4.0),
    159: (15, 2.17),
    160: (15, 1.0),
    161: (22, 0.3),
    162: (27, 1.0),
    163: (17, 0.43),
    164: (20, 1.03),
    165: (16, 4.0),
    166: (15, 0.53),
    167: (20, 4.0),
    168: (24, 1.24),
    169: (16, 4.0),
    170: (16, 0.44),
    171: (18, 1.04),
    172: (20, 4.0),
    173: (18, 0.77),
    174: (18, 0.31),
    175: (15, 4.0),
    176: (22, 0.7),
    177: (15, 4.0),
    178: (26, 1.0),
    179: (23, 1.14),
    180: (23, 1.0),
    181: (16, 1.95),
    182: (17, 4.0),
    183: (15, 4.32),
    184: (15, 1.0),
    185: (24, 2.07),
    186: (15, 4.0),
    187: (16, 4.0),
    188: (17, 4.0),
    189: (15, 1.8),
    190: (33, 1.0),
    191: (20, 4.0),
    192: (26, 1.0),
    193: (20, 4.0),
    194: (16, 3.24),
    195: (20, 1.35),
    196: (20, 1.38),
    197: (15, 4.0),
    198: (18, 1.0),
    199: (20, 1.0),
    200: (15, 1.26),
}


# Per level whose goals are all its own cells: a colour count asked on top, so that it uses its moves.
EXTRA_COLOUR = {
    174: 17,
    161: 24,
    148: 19,
    127: 15,
    92: 19,
    102: 11,
    42: 4,
    46: 25,
    47: 6,
    49: 37,
    56: 41,
    61: 26,
    62: 28,
    63: 28,
    64: 6,
    67: 27,
    69: 12,
    70: 6,
    73: 12,
    75: 37,
    76: 12,
    77: 31,
    78: 46,
    81: 20,
    82: 31,
    84: 31,
    86: 22,
    87: 32,
    88: 40,
    89: 47,
    95: 13,
    97: 35,
    106: 34,
    107: 28,
    108: 29,
    109: 22,
    113: 41,
    115: 30,
    117: 28,
    119: 33,
    122: 41,
    123: 20,
    125: 7,
    126: 50,
    128: 13,
    129: 42,
    133: 17,
    134: 16,
    135: 42,
    136: 34,
    138: 40,
    139: 10,
    141: 32,
    143: 36,
    144: 60,
    146: 23,
    147: 28,
    149: 37,
    150: 8,
    155: 60,
    156: 40,
    158: 38,
    159: 54,
    160: 32,
    165: 26,
    167: 29,
    169: 18,
    172: 41,
    175: 34,
    177: 22,
    179: 6,
    182: 43,
    186: 50,
    187: 37,
    188: 32,
    193: 43,
    196: 26,
    197: 69,
    198: 33,
    154: 25,
    184: 32,
}


LEVELS = []


def L(n, text, shape, moves, colours=5):
    lv = Level(n, text, shape, moves, colours)
    LEVELS.append(lv)
    return lv


def define():
    # Region 3 (41-60): split pictures -- moons, rings and arches whose columns break, with
    # teleports carrying the tiles over the gaps.
    L(41, "a crescent moon: tiles fall through the gap of its horns by teleport.", "crescent", 24) \
        .put(pat("only", 3, 1, 4, 1, 5, 1, 4, 2), "i").goal("ice").goal(2, 16)
    L(42, "a ring of ice around a hollow board; the tiles jump over the hole.", "ring", 25) \
        .put(pat("ring", 3), "i").goal("ice")
    L(43, "an arch with hearts riding down its two legs.", "arch", 26) \
        .put(pat("at", 0, 2), "H").goal("heart", 6).goal(4, 18)
    L(44, "a doughnut moon with rocks on its rim.", "donut", 24) \
        .put(pat("at", 2, 1, 4, 1, 0, 4), "R").goal("rock").goal(1, 16)
    L(45, "the split sky: two halves of a board over an empty band, chains on the lower half.", "split", 25) \
        .put(pat("at", 6, 1, 6, 3, 7, 2, 6, 4), "<").goal("chainL").goal(5, 18)
    L(46, "a ring of slime: keep the hollow ring clean while it creeps.", "ring", 26) \
        .put(pat("only", 0, 0, 0, 8, 8, 0, 8, 8), "S").goal("slime")
    L(47, "a crescent of flower pots along the moon's inner edge.", "crescent", 26) \
        .put(pat("only", 2, 2, 4, 2, 6, 2, 1, 3, 7, 3), "F2").goal("flower")
    L(48, "the two-eyed owl: ice over tiles around its eyes.", "eyes", 24) \
        .put(pat("at", 1, 1, 1, 2, 4, 1, 4, 2), "o").goal("frost").goal(3, 18)
    L(49, "a window of four panes with bottles in its frame.", "window", 25) \
        .put(pat("only", 2, 4, 6, 4, 4, 2, 4, 6), "B3").goal("ball")
    L(50, "the moon's gate: a hard arch of thick ice and double chains.", "arch", 22) \
        .put(pat("rows", 1), "I").put(pat("at", 3, 1, 5, 1, 7, 1), "{").goal("ice").goal("chainL")
    L(51, "a full moon to rest on: one colour, plenty of room.", "fullmoon", 24) \
        .goal(3, 24)
    L(52, "question marks around the ring's hole.", "ring", 24) \
        .put(pat("only", 2, 1, 2, 7, 6, 1, 6, 7, 1, 4, 7, 4), "?2").goal(2, 26)
    L(53, "cats climb down the legs of the arch.", "arch", 28) \
        .put(pat("only", 1, 1, 1, 7), "C").put(pat("bottom", 1), "@").goal("catB", 2)
    L(54, "countdowns on the rim of the doughnut.", "donut", 24) \
        .put(pat("only", 1, 2), "!1d14").put(pat("only", 1, 6), "!4d14").put(pat("ring", 1), "i") \
        .goal("ice").goal(1, 14)
    L(55, "a split board with hearts falling past rocks on the lower half.", "split", 26) \
        .put(pat("only", 0, 1, 0, 7), "H").put(pat("only", 5, 1, 5, 4, 5, 7), "R").goal("heart", 4).goal("rock")
    L(56, "an hourglass: ice trickles through its narrow waist.", "hourglass", 25) \
        .put(pat("cols", 3, 4, 5), "i").goal("ice")
    L(57, "the crescent's horns hold candy machines that throw purple moons.", "crescent", 26) \
        .put(pat("only", 1, 2, 7, 2), "M61").goal(6, 14)
    L(58, "a doughnut glazed with ice over its tiles and a tray in the middle of the gap below.", "donut", 22) \
        .put(pat("ring", 2), "o").goal("frost").goal(5, 14)
    L(59, "butterflies in the window's panes fly to the chains in its frame.", "window", 24) \
        .put(pat("only", 1, 1, 1, 7, 7, 1, 7, 7), "f3").put(pat("rows", 4), ">").goal("chainR").goal(3, 16)
    L(60, "boss of the moon garden: a crescent of thick ice, rocks and hearts behind chains.", "crescent", 30, 6) \
        .put(pat("cols", 0, 1), "I").put(pat("only", 3, 2, 5, 2), "R").put(pat("only", 4, 1), "HH") \
        .put(pat("only", 0, 5, 8, 5, 0, 6, 8, 6), "<") \
        .goal("ice").goal("rock").goal("heart", 4).goal("chainL")

    # Region 4 (61-80): frozen ground -- thick ice over tiles above thick ice under them, two
    # layers on one cell.
    L(61, "frozen ground: an igloo of ice blocks with a band of cells iced both over and under the tile.", "igloo", 26) \
        .put(pat("rows", 4), "o").put(pat("rows", 4), "i").goal("frost").goal("ice")
    L(62, "a frozen heart: ice over and under in its middle.", "heart", 26) \
        .put(pat("center", 1), "o").put(pat("center", 2), "i").goal("frost").goal("ice")
    L(63, "a snowflake of double ice over tiles.", "snowflake", 25) \
        .put(pat("x", 2, 6), "O").put(pat("only", 4, 1, 4, 7, 1, 4, 7, 4), "o").goal("frost")
    L(64, "a frozen house: thick ice under its rooms, rocks for chimneys.", "house", 26) \
        .put(pat("box", 5, 8, 2, 6), "I").put(pat("only", 3, 2, 3, 6), "R").goal("ice").goal("rock")
    L(65, "an ice cross with hearts at its arms.", "plus", 24) \
        .put(pat("rows", 4), "i").put(pat("cols", 4), "i").put(pat("only", 3, 0, 3, 8), "H") \
        .goal("ice").goal("heart", 5)
    L(66, "a tree hung with frozen baubles.", "tree", 26) \
        .put(pat("only", 2, 3, 2, 5, 3, 2, 3, 6, 5, 3, 5, 5, 6, 1, 6, 7), "O").goal("frost").goal(2, 16)
    L(67, "a cut gem: ice over tiles on its chequered facets.", "gem", 24) \
        .put(pat("checker", 3, 5), "o").put(pat("checker", 2, 6), "i").goal("frost").goal("ice")
    L(68, "a frozen pond with a cat to bring across it.", "fullmoon", 28) \
        .put(pat("center", 2), "i").put(pat("only", 1, 4), "W").put(pat("bottom", 1), "@") \
        .goal("catW", 2).goal("ice")
    L(69, "bottles frozen among the crystals of a cave, in a frame of ice.", "crystals", 25) \
        .put(pat("only", 4, 2, 4, 6, 6, 2, 6, 6), "B3").put(pat("ring", 2), "o").goal("ball").goal("frost")
    L(70, "the frost wall: icicles hang from rows of double ice over tiles, thick ice under.", "icicles", 26) \
        .put(pat("rows", 3, 5), "O").put(pat("rows", 4), "I").goal("frost").goal("ice")
    L(71, "a mushroom to thaw out: one colour to collect.", "mushroom", 24) \
        .put(pat("rows", 2), "i").goal("ice").goal(1, 18)
    L(72, "a diamond of ice with countdowns at its corners.", "diamond", 24) \
        .put(pat("diamond", 2), "o").put(pat("only", 4, 1), "!2d15").put(pat("only", 4, 7), "!3d15") \
        .goal("frost").goal(2, 16)
    L(73, "a frozen star with chains on its points.", "star", 26) \
        .put(pat("center", 1), "I").put(pat("only", 2, 0, 2, 8, 3, 1, 3, 7), "<").goal("ice").goal("chainL")
    L(74, "hourglass of frost: ice over tiles fills its waist.", "hourglass", 25) \
        .put(pat("box", 3, 5, 3, 5), "O").goal("frost").goal(5, 16)
    L(75, "a frozen pot of flowers.", "cauldron", 26) \
        .put(pat("only", 3, 2, 3, 6, 5, 4), "F3").put(pat("rows", 4), "i").goal("flower").goal("ice")
    L(76, "slime creeps over a snowman standing on frozen ground.", "snowman", 26) \
        .put(pat("only", 0, 4, 3, 1, 3, 7), "S").put(pat("rows", 6, 7), "i").goal("slime").goal("ice")
    L(77, "butterflies thaw a bow-tie of ice over tiles.", "bowtie", 22) \
        .put(pat("only", 4, 0, 4, 8), "f1").put(pat("ring", 1, 2), "o").goal("frost")
    L(78, "a tray in a frozen mitten.", "mitten", 24) \
        .tray(3, 3).put(pat("rows", 1, 7), "i").goal("tray").goal("ice")
    L(79, "question marks on a penguin's frozen coat.", "penguin", 24) \
        .put(pat("only", 2, 2, 2, 6, 6, 2, 6, 6, 4, 4), "?5").put(pat("rows", 3, 5), "o").goal("frost").goal(5, 20)
    L(80, "boss of the frozen ground: an iced cauldron with double ice, thick ice, hearts and rocks.", "cauldron", 32, 6) \
        .put(pat("rows", 2, 3), "O").put(pat("rows", 4, 5), "I").put(pat("only", 6, 2, 6, 6), "R") \
        .put(pat("only", 0, 0, 0, 8), "HH").goal("frost").goal("ice").goal("rock").goal("heart", 4)

    # Region 5 (81-100): frozen boosters -- rockets and bombs standing on the board, locked under
    # ice or chains until a match beside them frees them.
    L(81, "frozen rockets: free a rocket from its ice and it sweeps the row.", "rocket", 24) \
        .put(pat("only", 6, 1, 6, 7), "h").put(pat("only", 6, 1, 6, 7), "o").put(pat("rows", 3, 5), "i") \
        .goal("ice").goal("frost")
    L(82, "a heart with bombs locked in chains at its lobes.", "heart", 25) \
        .put(pat("only", 2, 2, 2, 6), "*").put(pat("only", 2, 2, 2, 6), "<").put(pat("rows", 5, 6), "i") \
        .goal("ice").goal("chainL")
    L(83, "a shield of frozen column rockets over rocks.", "shield", 24, 6) \
        .put(pat("only", 1, 2, 1, 6), "v").put(pat("only", 1, 2, 1, 6), "O").put(pat("only", 6, 2, 6, 6, 7, 4), "R") \
        .goal("rock").goal(4, 18)
    L(84, "a rubik asleep in the middle of a frozen diamond.", "diamond", 24) \
        .put(pat("only", 4, 4), "r").put(pat("center", 1), "o").put(pat("diamond", 3), "i").goal("frost").goal("ice")
    L(85, "a house with rockets in its windows and hearts in the attic.", "house", 26) \
        .put(pat("only", 6, 2, 6, 6), "h").put(pat("only", 6, 2, 6, 6), "o").put(pat("only", 2, 4), "HH") \
        .goal("heart", 4).goal("frost").goal(3, 16)
    L(86, "a bomb of bombs frozen in thick ice beside flower pots.", "bomb", 25, 6) \
        .put(pat("only", 3, 2, 3, 6), "*").put(pat("only", 3, 2, 3, 6), "O").put(pat("only", 5, 3, 5, 5, 6, 4), "F2") \
        .goal("flower").goal("frost")
    L(87, "a star of crosses, each under ice.", "star", 25) \
        .put(pat("only", 2, 1, 2, 7, 4, 4), "X").put(pat("only", 2, 1, 2, 7, 4, 4), "o").put(pat("rows", 3), "i") \
        .goal("ice").goal("frost")
    L(88, "a crown: a tray between two chained rockets.", "crown", 22) \
        .tray(3, 3).put(pat("only", 4, 1, 4, 7), "h").put(pat("only", 4, 1, 4, 7), ">").goal("tray").goal("chainR")
    L(89, "bottles in a bottle, with a bomb locked in its neck.", "bottle", 24) \
        .put(pat("only", 5, 2, 5, 6, 7, 4), "B3").put(pat("only", 1, 4), "*").put(pat("only", 1, 4), "o") \
        .goal("ball").goal("frost")
    L(90, "the ice vault: rockets and bombs locked in double chains among thick ice.", "window", 26) \
        .put(pat("only", 4, 2, 4, 6), "h").put(pat("only", 4, 4), "*").put(pat("rows", 4), "{") \
        .put(pat("rows", 1, 7), "I").goal("chainL").goal("ice")
    L(91, "a gentle mushroom with one free bomb on its cap.", "mushroom", 24) \
        .put(pat("only", 2, 4), "*").goal(5, 22)
    L(92, "rockets frozen round the ring's hole.", "ring", 25) \
        .put(pat("only", 1, 4, 7, 4), "h").put(pat("only", 4, 1, 4, 7), "v").put(pat("ring", 3), "o").goal("frost")
    L(93, "a frozen window: cats pass between locked rockets.", "window", 28) \
        .put(pat("only", 0, 2, 0, 6), "C").put(pat("only", 4, 2, 4, 6), "v").put(pat("only", 4, 2, 4, 6), "<") \
        .put(pat("bottom", 1), "@").goal("catB", 2).goal("chainL")
    L(94, "question marks and a frozen bomb on a chequered bomb.", "bomb", 24, 6) \
        .put(pat("only", 2, 2, 2, 6, 6, 2, 6, 6), "?4").put(pat("only", 4, 4), "*").put(pat("checker", 3, 5), "o") \
        .goal("frost").goal(4, 22)
    L(95, "slime creeps down a rocket towards its frozen rockets.", "rocket", 26) \
        .put(pat("only", 1, 3, 1, 5, 2, 4), "S").put(pat("only", 6, 1, 6, 7), "h").put(pat("only", 6, 1, 6, 7), "o") \
        .put(pat("rows", 7), "i").goal("slime").goal("ice")
    L(96, "a cauldron with a chained rubik stirring it.", "cauldron", 24) \
        .put(pat("only", 4, 4), "r").put(pat("only", 4, 4), "{").put(pat("at", 3, 2, 5, 2), "I").goal("ice").goal(6, 12) \
        .put(pat("only", 2, 1, 2, 7), "M61")
    L(97, "butterflies free the frozen crosses.", "bowtie", 22) \
        .put(pat("only", 0, 0, 0, 8), "f2").put(pat("only", 4, 2, 4, 6), "X").put(pat("rows", 3, 4, 5), "o") \
        .goal("frost")
    L(98, "countdowns guard the frozen rocket in a shield.", "shield", 24) \
        .put(pat("only", 2, 2), "!1d14").put(pat("only", 2, 6), "!5d14").put(pat("only", 5, 4), "h") \
        .put(pat("only", 5, 4), "O").put(pat("rows", 6), "i").goal("ice").goal(5, 16)
    L(99, "a shield: a ghost climbs past locked bombs and rocks.", "shield", 26, 6) \
        .put(pat("only", 8, 4), "G").put(pat("only", 4, 1, 4, 7), "*").put(pat("only", 4, 1, 4, 7), "o") \
        .put(pat("only", 3, 2, 3, 4, 3, 6), "R").goal("rock").goal(3, 22)
    L(100, "boss of the frozen boosters: a treasure chest of chained bombs, iced rockets, thick ice and hearts.", "chest", 32, 6) \
        .put(pat("only", 3, 1, 3, 7), "*").put(pat("only", 3, 1, 3, 7), "{").put(pat("only", 5, 2, 5, 6), "h") \
        .put(pat("only", 5, 2, 5, 6), "O").put(pat("rows", 7, 8), "I").put(pat("only", 1, 4), "HH") \
        .goal("chainL").goal("frost").goal("ice").goal("heart", 4)

    # Region 6 (101-120): twin towers -- a board split in two by an empty column, each half filled from its own top.
    L(101, "twin towers: a board split down the middle by an empty column, one colour to gather.", "twin", 26) \
        .goal(2, 20)
    L(102, "twin towers with ice at their feet.", "twin", 25) \
        .put(pat("rows", 7, 8), "i").goal("ice")
    L(103, "twin towers, each with a cat to bring down.", "twin", 28) \
        .put(pat("only", 1, 1, 1, 7), "C").put(pat("bottom", 1), "@").goal("catB", 2)
    L(104, "twin towers of rocks.", "twin", 25) \
        .put(pat("at", 2, 1, 4, 2, 6, 1), "R").goal("rock").goal(5, 14)
    L(105, "twin towers with hearts.", "twin", 26) \
        .put(pat("only", 1, 2, 1, 6), "H").put(pat("rows", 5), "o").goal("heart", 5).goal("frost")
    L(106, "twin towers chained together.", "twin", 24) \
        .put(pat("rows", 4, 6), "<").goal("chainL")
    L(107, "twin towers of flower pots.", "twin", 26) \
        .put(pat("at", 3, 1, 5, 2), "F2").goal("flower")
    L(108, "twin bottles.", "twin", 25) \
        .put(pat("at", 4, 1, 6, 2), "B2").goal("ball")
    L(109, "slime in one tower, ice in the other.", "twin", 26) \
        .put(pat("only", 2, 1, 3, 2, 4, 1), "S").put(pat("box", 5, 8, 5, 8), "i").goal("slime").goal("ice")
    L(110, "the twin keep: thick ice, double chains and countdowns on both towers.", "twin", 24) \
        .put(pat("rows", 6), "I").put(pat("rows", 3), "{").put(pat("only", 1, 1), "!3d14").put(pat("only", 1, 7), "!5d14") \
        .goal("ice").goal("chainL")
    L(111, "twin towers, easy going.", "twin", 24) \
        .put(pat("only", 4, 1, 4, 7), "*").goal(4, 20)
    L(112, "twin towers with question marks.", "twin", 25) \
        .put(pat("at", 2, 1, 6, 2), "?1").goal(1, 22)
    L(113, "twin towers with a tray each.", "twin", 24) \
        .tray(3, 1).tray(3, 6).goal("tray")
    L(114, "twin towers with ghosts.", "twin", 25) \
        .put(pat("only", 8, 1, 8, 7), "G").put(pat("rows", 3), "_").goal(3, 20)
    L(115, "twin towers, butterflies and ice over tiles.", "twin", 22) \
        .put(pat("only", 1, 1, 1, 7), "f5").put(pat("rows", 5, 6), "o").goal("frost")
    L(116, "twin candy machines.", "twin", 26) \
        .put(pat("only", 3, 1, 3, 7), "M61").put(pat("rows", 6), "i").goal(6, 12).goal("ice")
    L(117, "twin towers of frozen rockets.", "twin", 24) \
        .put(pat("only", 4, 1, 4, 7), "v").put(pat("only", 4, 1, 4, 7), "O").put(pat("rows", 7), "i").goal("frost").goal("ice")
    L(118, "white cats in the twin towers.", "twin", 28) \
        .put(pat("only", 1, 2, 1, 6), "W").put(pat("bottom", 1), "@").put(pat("rows", 4), "i").goal("catW", 2).goal("ice")
    L(119, "twin towers of right chains and rocks.", "twin", 25) \
        .put(pat("rows", 5), ">").put(pat("only", 2, 1, 2, 7), "R").goal("chainR").goal("rock")
    L(120, "boss of the twin towers: both towers full of thick ice, hearts, bottles and chains.", "twin", 32, 6) \
        .put(pat("rows", 7, 8), "I").put(pat("only", 3, 1, 3, 7), "B3").put(pat("only", 1, 2, 1, 6), "HH") \
        .put(pat("rows", 5), "<").goal("ice").goal("ball").goal("heart", 4).goal("chainL")

    # Region 7 (121-140): ghost lanes -- ghosts climbing through the gaps of fences of bars.
    L(121, "ghost lanes: a ghost-shaped board, a fence of bars with gaps, and a ghost climbing the middle lane.", "ghost", 24) \
        .put(pat("only", 8, 4), "G").put(pat("only", 4, 1, 4, 2, 4, 6, 4, 7), "_").goal(1, 20)
    L(122, "a tower of ghosts, held back by bars under its battlements.", "tower", 25) \
        .put(pat("only", 8, 4), "G").put(pat("rows", 1), "_").put(pat("rows", 5), "i").goal("ice")
    L(123, "a ghost in each leg of the arch.", "arch", 26) \
        .put(pat("only", 8, 1, 8, 7), "G").put(pat("only", 5, 0, 5, 1, 5, 2), "_").goal("rock", 4) \
        .put(pat("only", 3, 1, 3, 7, 1, 3, 1, 5), "R")
    L(124, "ghosts behind a graveyard fence, hearts on the tombstone above it.", "tombstone", 26) \
        .put(pat("only", 8, 4), "G").put(pat("rows", 5), "_").put(pat("only", 3, 2, 3, 6), "H") \
        .goal("heart", 5)
    L(125, "a jack-o'-lantern: ghosts climb through its ice.", "pumpkin", 25) \
        .put(pat("only", 8, 3), "G").put(pat("rows", 3, 4), "i").put(pat("only", 2, 3, 2, 5), "_").goal("ice")
    L(126, "a ghost among flower pots.", "cauldron", 26) \
        .put(pat("only", 7, 4), "G").put(pat("only", 3, 2, 3, 6, 3, 4), "F2").put(pat("rows", 2), "_").goal("flower")
    L(127, "ghosts and cats meet in a cat's head.", "cathead", 28, 6) \
        .put(pat("only", 8, 4), "G").put(pat("only", 4, 4, 6, 4), "F2").put(pat("only", 1, 1, 1, 7), "C").put(pat("floor", 4), "@") \
        .put(pat("rows", 3), "_").goal("catB", 2)
    L(128, "a candle: ghosts climb under its chains.", "candle", 25, 6) \
        .put(pat("only", 8, 4), "G").put(pat("only", 3, 2, 3, 6), "F2").put(pat("rows", 4), "<").put(pat("rows", 2), "_").goal("chainL")
    L(129, "bottles stand in the ghosts' way.", "bottle", 25) \
        .put(pat("only", 8, 3, 8, 5), "G").put(pat("only", 4, 2, 4, 6, 2, 4), "B3").put(pat("rows", 3), "_").goal("ball")
    L(130, "the haunted stair: ghosts climb the steps while countdowns tick.", "stairs", 24) \
        .put(pat("only", 7, 2, 8, 5), "G").put(pat("only", 3, 1), "!2d14").put(pat("only", 5, 6), "!4d14") \
        .put(pat("only", 2, 0, 2, 1, 2, 2, 2, 3, 2, 4), "_").put(pat("only", 4, 2, 4, 3, 4, 4, 4, 5, 4, 6), "i").goal("ice").goal(2, 18)
    L(131, "one ghost held under a flower pot, one fence, one colour.", "fullmoon", 24, 6) \
        .put(pat("only", 8, 4), "G").put(pat("only", 4, 4), "F2").put(pat("rows", 2), "_").goal(4, 22)
    L(132, "a graveyard gate: a ghost climbs past a flower pot and question marks.", "gate", 25, 6) \
        .put(pat("only", 8, 4), "G").put(pat("only", 5, 4), "F2").put(pat("only", 3, 2, 3, 6, 6, 4), "?3").put(pat("rows", 1), "_").goal(3, 24)
    L(133, "a skull in the cellar: slime and a ghost share it.", "skull", 26, 6) \
        .put(pat("only", 8, 4), "G").put(pat("only", 5, 1, 5, 7), "S").put(pat("rows", 3), "_").goal("slime")
    L(134, "ghosts climb the ring's sides.", "ring", 25) \
        .put(pat("only", 8, 0, 8, 8), "G").put(pat("only", 3, 0, 3, 8), "F2").put(pat("only", 1, 0, 1, 1, 1, 7, 1, 8), "_").put(pat("ring", 4), "i") \
        .goal("ice", 16)
    L(135, "a graveyard gate: a tray the ghosts circle, climbing its posts.", "gate", 24) \
        .tray(3, 3).put(pat("only", 8, 0, 8, 8), "G").goal("tray")
    L(136, "butterflies over a haunted bow tie.", "bowtie", 24) \
        .put(pat("only", 8, 0, 8, 8), "G").put(pat("only", 4, 0, 4, 8), "F2").put(pat("only", 3, 1, 3, 7), "f4").put(pat("rows", 4), "o").goal("frost")
    L(137, "a haunted tree: a ghost climbs its trunk past candy machines.", "spookytree", 26) \
        .put(pat("only", 8, 4), "G").put(pat("only", 6, 2, 6, 6), "M61").put(pat("rows", 1), "_").goal(6, 12)
    L(138, "a ghost's house with rocks at its door.", "house", 26) \
        .put(pat("only", 8, 3, 8, 5), "G").put(pat("only", 5, 2, 5, 6, 4, 4), "R").put(pat("rows", 3), "_").goal("rock")
    L(139, "a haunted window: a ghost climbs past thick ice and chains.", "window", 25, 6) \
        .put(pat("only", 8, 4), "G").put(pat("only", 4, 2, 4, 6), "F2").put(pat("rows", 5), "I").put(pat("only", 3, 1, 3, 4, 3, 7), ">") \
        .put(pat("rows", 1), "_").goal("ice").goal("chainR")
    L(140, "boss of the ghost lanes: four ghosts, hearts, rocks and bottles in a haunted cauldron.", "cauldron", 32, 6) \
        .put(pat("only", 7, 2, 7, 6), "G").put(pat("only", 4, 1, 4, 7), "R").put(pat("only", 4, 4), "B3") \
        .put(pat("only", 0, 0, 0, 8), "H").put(pat("rows", 3), "_").put(pat("rows", 5), "i") \
        .goal("rock").goal("ball").goal("heart", 4).goal("ice")

    # Region 8 (141-160): the bakery -- trays of cakes set among slime and other obstacles.
    L(141, "the bakery: a birthday cake holding a tray of cakes, with slime creeping towards it.", "cake", 24) \
        .tray(4, 3).put(pat("at", 2, 1, 3, 1), "S").goal("tray").goal("slime")
    L(142, "two trays on a heart.", "heart", 24) \
        .tray(2, 1).tray(2, 6).goal("tray").goal(3, 14)
    L(143, "a cupcake: a tray behind rocks.", "cupcake", 24) \
        .tray(3, 3).put(pat("only", 2, 3, 2, 5, 5, 3, 5, 5), "R").goal("tray").goal("rock")
    L(144, "a tray in a cauldron of ice.", "cauldron", 25) \
        .tray(3, 3).put(pat("rows", 5, 6), "i").goal("tray").goal("ice")
    L(145, "trays and hearts on a bow tie.", "bowtie", 25) \
        .tray(2, 1).tray(2, 6).put(pat("at", 0, 0), "H").goal("tray").goal("heart", 4)
    L(146, "a lollipop: a tray under double ice.", "lollipop", 24) \
        .tray(4, 3).put(pat("rows", 2), "O").goal("tray").goal("frost")
    L(147, "a tiered cake: a tray guarded by flower pots.", "tiers", 25) \
        .tray(4, 3).put(pat("only", 3, 2, 3, 6, 6, 2, 6, 6), "F2").goal("tray").goal("flower")
    L(148, "a cookie jar: slime between two trays under a lid of double ice over tiles.", "jar", 25) \
        .tray(5, 1).tray(5, 6).put(pat("only", 4, 4), "SS").put(pat("at", 8, 3), "S").put(pat("rows", 1, 2), "O").goal("tray").goal("slime").goal("frost")
    L(149, "a tray in a house with bottles.", "house", 25) \
        .tray(5, 3).put(pat("only", 4, 2, 4, 6), "B2").goal("tray").goal("ball")
    L(150, "the baker's test: a shield of trays behind double chains, slime and thick ice.", "shield", 24) \
        .tray(2, 1).tray(2, 6).put(pat("rows", 1, 4), "{").put(pat("only", 7, 4), "S").put(pat("rows", 7, 8), "I") \
        .goal("tray").goal("chainL").goal("ice")
    L(151, "an easy tray on a mushroom.", "mushroom", 24) \
        .tray(2, 3).goal("tray").goal(2, 16)
    L(152, "an ice cream: a tray and question marks.", "icecream", 24) \
        .tray(4, 3).put(pat("only", 2, 2, 2, 6, 6, 2, 6, 6), "?5").goal("tray").goal(5, 18)
    L(153, "a tray in a diamond beside countdowns.", "diamond", 24) \
        .tray(4, 3).put(pat("only", 3, 1), "!2d15").put(pat("only", 3, 7), "!3d15").goal("tray").goal(2, 14)
    L(154, "a gingerbread man: cats fetch cakes past a tray.", "gingerbread", 28) \
        .tray(3, 3).put(pat("only", 0, 3, 0, 5), "C").put(pat("floor"), "@").goal("tray").goal("catB", 2)
    L(155, "a tray in a full moon, inside a ring of chains.", "fullmoon", 24) \
        .tray(3, 3).put(pat("ring", 2), ">").goal("tray").goal("chainR")
    L(156, "a slice of cake: butterflies and a tray.", "slice", 22) \
        .tray(4, 3).put(pat("only", 1, 1, 3, 6), "f2").put(pat("rows", 2, 7), "o").goal("tray").goal("frost")
    L(157, "a tray in a mushroom beside candy machines.", "mushroom", 25) \
        .tray(4, 3).put(pat("only", 2, 1, 2, 7), "M61").goal("tray").goal(6, 12)
    L(158, "a teacup: a tray among ghosts.", "teacup", 24) \
        .tray(3, 3).put(pat("only", 8, 1, 8, 5), "G").put(pat("rows", 6), "_").goal("tray")
    L(159, "trays on the two towers.", "twin", 25) \
        .tray(2, 1).tray(2, 6).put(pat("rows", 7), "i").goal("tray").goal("ice")
    L(160, "boss of the bakery: a teacup of three trays among slime, chains, rocks and thick ice.", "teacup", 30, 6) \
        .tray(1, 1).tray(1, 4).tray(4, 2).put(pat("only", 3, 0, 3, 6), "R").put(pat("only", 7, 0), "S") \
        .put(pat("rows", 6), "<").put(pat("rows", 7, 8), "I") \
        .goal("tray").goal("rock").goal("chainL").goal("ice")
    L(161, "the moon factory: a robot whose machines and butterflies work together.", "robot", 24) \
        .put(pat("only", 4, 2, 4, 6), "M62").put(pat("only", 6, 4), "f1").put(pat("rows", 7), "o").goal(6, 10).goal("frost")
    L(162, "a factory in a heart.", "heart", 25) \
        .put(pat("only", 2, 1, 2, 7), "M61").put(pat("only", 5, 4), "f3").put(pat("center", 1), "i").goal(6, 10).goal("ice")
    L(163, "a factory: its machine over rocks.", "factory", 25) \
        .put(pat("only", 4, 4), "M61").put(pat("only", 5, 2, 5, 6, 6, 4), "R").put(pat("only", 1, 1), "f2") \
        .goal(6, 8).goal("rock")
    L(164, "a moon-making cauldron.", "cauldron", 25) \
        .put(pat("only", 3, 2, 3, 6), "M61").put(pat("only", 5, 4), "f4").put(pat("rows", 6), "I").goal(6, 10).goal("ice")
    L(165, "a lightning bolt: butterflies among chains.", "bolt", 22) \
        .put(pat("only", 1, 3, 1, 6, 7, 2), "f5").put(pat("rows", 4), "<").put(pat("rows", 2), ">") \
        .goal("chainL").goal("chainR")
    L(166, "a light bulb: machines and hearts.", "lightbulb", 26) \
        .put(pat("only", 3, 1, 3, 7), "M61").put(pat("only", 0, 4), "HH").goal(6, 10).goal("heart", 4)
    L(167, "butterflies over a frozen star.", "star", 22) \
        .put(pat("only", 2, 0, 2, 8), "f1").put(pat("center", 2), "o").goal("frost")
    L(168, "machines beside bottles.", "bottle", 26) \
        .put(pat("only", 4, 1, 4, 7), "M61").put(pat("only", 6, 4, 2, 4), "B3").goal(6, 10).goal("ball")
    L(169, "a butterfly: butterflies and flower pots.", "butterfly", 24, 6) \
        .put(pat("only", 1, 2, 1, 6), "f4").put(pat("only", 3, 2, 3, 6, 6, 4), "F3").goal("flower")
    L(170, "the night shift: a gear of machines, butterflies, thick ice and countdowns.", "gear", 24) \
        .put(pat("only", 2, 2, 2, 6), "M61").put(pat("only", 0, 4), "f2").put(pat("only", 6, 2), "!1d16") \
        .put(pat("only", 6, 6), "!5d16").put(pat("rows", 7), "I").goal(6, 10).goal("ice")
    L(171, "an easy shift in the mushroom.", "mushroom", 24) \
        .put(pat("only", 2, 4), "M61").goal(6, 6).goal(3, 14)
    L(172, "butterflies in the window.", "window", 22) \
        .put(pat("only", 1, 1, 1, 7), "f3").put(pat("rows", 4, 5), "o").goal("frost")
    L(173, "a factory: machines and slime.", "factory", 26) \
        .put(pat("only", 4, 2, 4, 6), "M61").put(pat("only", 6, 3, 6, 5, 7, 4), "S").goal(6, 10).goal("slime")
    L(174, "a rocket ship: cats in the factory.", "rocket", 28) \
        .put(pat("only", 1, 3, 1, 5), "C").put(pat("only", 3, 4), "M61").put(pat("floor"), "@").goal("catB", 2).goal(6, 6)
    L(175, "a light bulb: butterflies free a tray.", "lightbulb", 22) \
        .tray(4, 3).put(pat("only", 1, 1, 1, 7), "f2").put(pat("ring", 2), "o").goal("tray").goal("frost")
    L(176, "a moon: machines and question marks.", "moon", 25) \
        .put(pat("only", 3, 1, 5, 1), "M61").put(pat("only", 4, 2, 1, 3, 7, 3), "?6").goal(6, 16)
    L(177, "a magnet: ghosts and butterflies.", "magnet", 24) \
        .put(pat("only", 8, 2, 8, 6), "G").put(pat("only", 2, 1, 2, 7), "f1").put(pat("rows", 4), "<").put(pat("rows", 6), "_") \
        .goal("chainL")
    L(178, "twin factories.", "twin", 25) \
        .put(pat("only", 2, 1, 2, 7), "M61").put(pat("rows", 6), "i").goal(6, 10).goal("ice")
    L(179, "a robot: butterflies over double chains and ice.", "robot", 24) \
        .put(pat("only", 1, 2, 1, 6), "f5").put(pat("rows", 4), "}").put(pat("rows", 6), "i").goal("chainR").goal("ice")
    L(180, "boss of the moon factory: machines, butterflies, hearts, rocks and thick ice.", "cauldron", 32, 6) \
        .put(pat("only", 2, 2, 2, 6), "M61").put(pat("only", 0, 4), "f3").put(pat("only", 4, 1, 4, 7), "R") \
        .put(pat("only", 0, 0, 0, 8), "H").put(pat("rows", 5, 6), "I") \
        .goal(6, 10).goal("rock").goal("heart", 4).goal("ice")

    # Region 10 (181-200): the last climb -- tiles that give three extra moves when cleared, on
    # boards that mix every family.
    L(181, "the last climb: a ladder; tiles marked +3 give three more moves when cleared.", "ladder", 22) \
        .put(pat("only", 4, 1, 4, 7), "+3").put(pat("rows", 6), "i").goal("ice").goal(1, 18)
    L(182, "a heart with extra moves at its lobes.", "heart", 22) \
        .put(pat("only", 1, 1, 1, 7), "+3").put(pat("center", 2), "o").goal("frost")
    L(183, "a mountain: extra moves under rocks.", "mountain", 22) \
        .put(pat("only", 3, 2, 3, 6, 5, 4), "R").put(pat("only", 4, 2, 4, 6), "+3").goal("rock").goal(2, 16)
    L(184, "a crown: cats and extra moves.", "crown", 26) \
        .put(pat("only", 1, 0, 1, 8), "W").put(pat("only", 4, 4), "+3").put(pat("bottom", 1), "@").goal("catW", 2)
    L(185, "a crescent of chains and extra moves.", "crescent", 24) \
        .put(pat("only", 4, 1, 3, 0, 5, 0), "+3").put(pat("cols", 1), "<").goal("chainL").goal(4, 16)
    L(186, "bottles and extra moves.", "bottle", 24) \
        .put(pat("only", 4, 2, 4, 6, 6, 4), "B3").put(pat("only", 7, 1, 7, 7), "+3").goal("ball")
    L(187, "a witch's hat: slime and extra moves.", "hat", 25) \
        .put(pat("only", 1, 4), "SS").put(pat("only", 4, 3, 4, 7), "S").put(pat("only", 6, 2, 6, 7), "+3").put(pat("rows", 8), "i").goal("slime").goal("ice")
    L(188, "a broom: a tray with extra moves around it.", "broom", 22) \
        .tray(3, 3).put(pat("only", 6, 1, 6, 7), "+3").put(pat("rows", 7), "o").goal("tray").goal("frost")
    L(189, "a window of ghosts, countdowns and extra moves.", "window", 24, 6) \
        .put(pat("only", 8, 4), "G").put(pat("only", 3, 1), "!2d14").put(pat("only", 3, 7), "!4d14") \
        .put(pat("only", 5, 2, 5, 6), "+3").put(pat("rows", 2), "_").goal(2, 18)
    L(190, "the witch's window: thick ice, double chains, flower pots and hearts.", "window", 26, 6) \
        .put(pat("rows", 8), "I").put(pat("rows", 4), "{").put(pat("only", 1, 4, 7, 4), "F3") \
        .put(pat("only", 0, 0, 0, 8), "H").goal("ice").goal("chainL").goal("flower").goal("heart", 3)
    L(191, "a quiet full moon with extra moves.", "fullmoon", 22) \
        .put(pat("only", 4, 2, 4, 6), "+3").goal(5, 20)
    L(192, "machines on a star.", "star", 24, 5) \
        .put(pat("only", 2, 2, 2, 6), "M61").put(pat("only", 4, 4), "+3").goal(6, 10)
    L(193, "butterflies over a frozen bow tie.", "bowtie", 22) \
        .put(pat("only", 0, 0, 0, 8), "f4").put(pat("rows", 4), "O").put(pat("only", 2, 1, 6, 1), "+3").goal("frost")
    L(194, "twin towers of rocks and hearts.", "twin", 26) \
        .put(pat("only", 3, 1, 3, 7, 5, 2, 5, 6), "R").put(pat("only", 0, 2, 0, 6), "H").goal("rock").goal("heart", 4)
    L(195, "question marks in the hourglass.", "hourglass", 24, 6) \
        .put(pat("only", 1, 2, 1, 6, 7, 2, 7, 6), "?1").put(pat("cols", 4), "i").goal("ice").goal(1, 16)
    L(196, "frozen rockets in the arch.", "arch", 24) \
        .put(pat("only", 1, 2, 1, 6), "h").put(pat("only", 1, 2, 1, 6), "O").put(pat("rows", 7, 8), "i").goal("frost").goal("ice")
    L(197, "the witch's tower: a tray, ghosts and extra moves.", "tower", 24) \
        .tray(3, 3).put(pat("only", 8, 2, 8, 6), "G").put(pat("only", 4, 2, 4, 6), "F2").put(pat("rows", 6), "_").put(pat("only", 5, 1, 5, 7), "+3").goal("tray")
    L(198, "a cat's head full of slime.", "cathead", 26) \
        .put(pat("at", 5, 3, 6, 4), "S").put(pat("only", 3, 2, 3, 6), "R").goal("slime").goal("rock")
    L(199, "cauldron of everything: machines, bottles, chains and ice.", "cauldron", 26) \
        .put(pat("only", 2, 4), "M61").put(pat("only", 4, 2, 4, 6), "B2").put(pat("rows", 3), ">").put(pat("rows", 6), "i") \
        .goal(6, 6).goal("ball").goal("chainR").goal("ice")
    L(200, "the last boss: a full moon of thick ice, double chains, hearts, rocks, bottles and a tray.", "fullmoon", 35, 6) \
        .tray(3, 3).put(pat("only", 2, 1, 2, 7), "R").put(pat("only", 6, 2, 6, 6), "B3").put(pat("only", 0, 3, 0, 5), "HH") \
        .put(pat("rows", 5), "{").put(pat("rows", 7, 8), "I") \
        .goal("tray").goal("rock").goal("ball").goal("heart", 4)


def main():
    define()
    for lv in LEVELS:
        with open(os.path.join(HERE, f"{lv.n}.txt"), "w") as f:
            f.write(lv.render())
    print(f"wrote {len(LEVELS)} levels")


if __name__ == "__main__":
    main()
