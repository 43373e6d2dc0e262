/*
 * Pairs each output path with a canvas size and a drawing function, then loops over the pairs,
 * making a blank Picture, drawing on it and saving it. The helpers come in two kinds: those that
 * return a Shape only build a distance function, while those that take a Picture paint layers on
 * it at once and return it, so that more Fill calls can follow. Sprites share no pixels, so their
 * order in the table does not affect the images. Coordinates are pixels with y growing downwards,
 * and many helpers have positions fixed for one canvas size, so helper and table size have to
 * agree.
 */
using static Sdf;

// Draws the interface's sprites as PNG under the given Resources folder:
//   dotnet run --project tools/SpriteGen -- content/Resources
// Panels, buttons and glyph icons are white so that templates tint them with the palette; item icons
// carry their own colours. Everything is drawn from shapes, so a run gives the same bytes every time.
var root = args.Length > 0 ? args[0] : Path.Combine("content", "Resources");

// Path has no extension and is relative to the root, and Size is the side of a square canvas. The
// lambdas paint nothing until the loop below calls them. Within an entry the Fill calls run from
// back to front. A soft edge needs room on the canvas: PanelShadow keeps the panel's half-size of
// 80 but is centred on 224 pixels, which leaves 32 on each side, and its softness of 36 reaches 18
// beyond the outline. Bubble, Face, CatFace, DoorFrame and Mouse are laid out for 128 pixels,
// Badge for 160 and the sticker shapes for 256. Two entries with the same path would overwrite
// each other.
var sprites = new (string Path, int Size, Action<Picture> Draw)[]
{
    // sliced frames: the border given in the templates is the corner radius plus the edge
    ("UI/Common/Sprites/Panel", 160, p => p.Fill(RoundBox(80, 80, 80, 80, 56), "#FFFFFF")),
    ("UI/Common/Sprites/PanelShadow", 224, p => p.Fill(RoundBox(112, 112, 80, 80, 56), "#FFFFFF", soft: 36)),
    ("UI/Common/Sprites/Button", 128, p => p.Fill(RoundBox(64, 64, 64, 64, 40), "#FFFFFF")),
    ("UI/Common/Sprites/Circle", 128, p => p.Fill(Circle(64, 64, 63), "#FFFFFF")),
    ("UI/Common/Sprites/CircleShadow", 192, p => p.Fill(Circle(96, 96, 60), "#FFFFFF", soft: 30)),

    // glyphs
    ("UI/Common/Icons/Icon_Close", 128, p => p.Fill(Union(Segment(36, 36, 92, 92, 10), Segment(92, 36, 36, 92, 10)), "#FFFFFF")),
    ("UI/Common/Icons/Icon_Reset", 128, p => p.Fill(Union(
        Subtract(Ring(Circle(64, 66, 34), 7), Polygon(64, 66, 64, 10, 118, 10, 118, 40)),
        Polygon(52, 16, 82, 32, 52, 48)), "#FFFFFF")),
    ("UI/Common/Icons/Icon_Menu", 128, p => p.Fill(Union(Segment(30, 38, 98, 38, 9), Segment(30, 64, 98, 64, 9), Segment(30, 90, 98, 90, 9)), "#FFFFFF")),
    ("UI/Common/Icons/Icon_Paw", 128, p => p.Fill(Union(
        Ellipse(64, 84, 28, 23), Ellipse(30, 56, 11, 14), Ellipse(50, 36, 11, 14), Ellipse(78, 36, 11, 14), Ellipse(98, 56, 11, 14)), "#FFFFFF")),
    ("UI/Common/Icons/Icon_Camera", 128, p => p.Fill(Subtract(
        Union(RoundBox(64, 70, 48, 34, 12), RoundBox(64, 38, 18, 10, 5)),
        Union(Ring(Circle(64, 70, 17), 5.5f), Circle(97, 50, 5))), "#FFFFFF")),
    ("UI/Common/Icons/Icon_Calendar", 128, p => p.Fill(Subtract(
        Union(RoundBox(64, 70, 44, 42, 12), Segment(44, 22, 44, 36, 6), Segment(84, 22, 84, 36, 6)),
        Union(RoundBox(64, 80, 34, 24, 5), Segment(40, 44, 88, 44, 2))), "#FFFFFF")
        .Fill(Union(Circle(48, 72, 6), Circle(64, 72, 6), Circle(80, 72, 6), Circle(48, 90, 6), Circle(64, 90, 6)), "#FFFFFF")),
    ("UI/Common/Icons/Icon_Home", 128, p => p.Fill(Subtract(
        Union(Grow(Polygon(64, 22, 110, 62, 18, 62), 4), RoundBox(64, 80, 34, 30, 6)),
        RoundBox(64, 94, 10, 16, 4)), "#FFFFFF")),
    ("UI/Common/Icons/Icon_Mouse", 128, p => p.Fill(Subtract(
        Union(Ellipse(58, 74, 36, 26), Circle(40, 46, 14), Circle(66, 42, 14), Segment(92, 82, 112, 96, 4)),
        Circle(44, 70, 5)), "#FFFFFF")),
    ("UI/Common/Icons/Icon_Shop", 128, p => p.Fill(Union(
        RoundBox(64, 78, 42, 36, 10),
        Intersect(Ring(Circle(64, 44, 20), 5), RoundBox(64, 34, 30, 20, 0))), "#FFFFFF")),
    ("UI/Common/Icons/Icon_Gift", 128, p => p.Fill(Subtract(
        Union(RoundBox(64, 82, 38, 30, 8), RoundBox(64, 50, 46, 12, 6), Ring(Ellipse(48, 32, 14, 10), 4.5f), Ring(Ellipse(80, 32, 14, 10), 4.5f)),
        Union(RoundBox(64, 82, 6, 31, 0), RoundBox(64, 66, 40, 3, 0))), "#FFFFFF")),
    ("UI/Common/Icons/Icon_Star", 128, p => p.Fill(Grow(Star(64, 68, 50, 22), 3), "#FFFFFF")),
    // a hand pointing up with its index finger, for the gesture guides
    ("UI/Common/Icons/Icon_Hand", 128, p => p.Fill(Union(
        Segment(56, 22, 56, 70, 11), RoundBox(68, 88, 26, 24, 14), Segment(76, 62, 76, 74, 10), Segment(92, 68, 92, 80, 9),
        Segment(42, 92, 30, 70, 9)), "#FFFFFF")),
    ("UI/Common/Icons/Icon_Back", 128, p => p.Fill(Union(Segment(40, 64, 92, 64, 10), Segment(40, 64, 66, 38, 10), Segment(40, 64, 66, 90, 10)), "#FFFFFF")),
    ("UI/Common/Icons/Icon_Busy", 128, p => p.Fill(Union(Circle(30, 64, 12), Circle(64, 64, 12), Circle(98, 64, 12)), "#FFFFFF")),
    ("UI/Common/Icons/Icon_Book", 128, p => p.Fill(Subtract(
        Union(RoundBox(42, 64, 26, 38, 8), RoundBox(86, 64, 26, 38, 8)),
        Union(RoundBox(64, 64, 3, 40, 0), Segment(28, 50, 50, 50, 3), Segment(28, 64, 50, 64, 3), Segment(78, 50, 100, 50, 3), Segment(78, 64, 100, 64, 3))), "#FFFFFF")),
    ("UI/Common/Icons/Icon_Heart", 128, p => p.Fill(Heart(64, 66, 1), "#FFFFFF")),
    ("UI/Common/Icons/Icon_Village", 128, p => p.Fill(Subtract(
        Union(Grow(Polygon(42, 40, 72, 66, 12, 66), 3), RoundBox(42, 84, 24, 20, 4), Grow(Polygon(88, 30, 116, 56, 60, 56), 3), RoundBox(88, 80, 22, 26, 4)),
        Union(RoundBox(42, 94, 7, 11, 3), RoundBox(88, 78, 8, 8, 2))), "#FFFFFF")),
    ("UI/Common/Icons/Icon_Sofa", 128, p => p.Fill(Union(
        RoundBox(64, 56, 36, 18, 8), RoundBox(64, 82, 46, 12, 6), RoundBox(22, 72, 10, 22, 8), RoundBox(106, 72, 10, 22, 8),
        Segment(30, 96, 30, 104, 5), Segment(98, 96, 98, 104, 5)), "#FFFFFF")),
    ("UI/Common/Icons/Icon_Shirt", 128, p => p.Fill(Subtract(
        Grow(Polygon(46, 24, 82, 24, 112, 46, 98, 62, 88, 56, 88, 104, 40, 104, 40, 56, 30, 62, 16, 46), 3),
        Ellipse(64, 24, 13, 9)), "#FFFFFF")),
    ("UI/Common/Icons/Icon_Lock", 128, p => p.Fill(Subtract(
        Union(RoundBox(64, 80, 36, 28, 8), Intersect(Ring(Circle(64, 50, 22), 7), RoundBox(64, 42, 40, 26, 0)), RoundBox(42, 56, 7, 10, 0), RoundBox(86, 56, 7, 10, 0)),
        Union(Circle(64, 76, 7), RoundBox(64, 88, 3, 8, 2))), "#FFFFFF")),
    ("UI/Common/Icons/Icon_List", 128, p => p.Fill(Union(
        Segment(24, 40, 32, 48, 5), Segment(32, 48, 44, 32, 5), Segment(56, 40, 104, 40, 7),
        Segment(24, 68, 32, 76, 5), Segment(32, 76, 44, 60, 5), Segment(56, 68, 104, 68, 7),
        Circle(34, 96, 7), Segment(56, 96, 104, 96, 7)), "#FFFFFF")),
    ("UI/Common/Icons/Icon_Feather", 128, p => p.Fill(Union(
        Subtract(Rotate(Ellipse(70, 54, 18, 42), 70, 54, 35), Rotate(Union(Segment(60, 40, 78, 52, 2), Segment(56, 56, 72, 66, 2)), 70, 54, 0)),
        Segment(26, 106, 56, 72, 4)), "#FFFFFF")),
    ("UI/Common/Icons/Icon_Spray", 128, p => p.Fill(Union(
        RoundBox(60, 82, 24, 32, 9), RoundBox(60, 44, 12, 8, 3), RoundBox(70, 32, 20, 6, 3),
        Circle(104, 24, 4), Circle(110, 38, 4), Circle(100, 46, 3)), "#FFFFFF")),
    ("UI/Common/Icons/Icon_Watering", 128, p => p.Fill(Union(
        RoundBox(56, 76, 30, 26, 8), Ring(Ellipse(52, 46, 18, 14), 5), Segment(84, 68, 112, 42, 6), RoundBox(114, 40, 7, 5, 2)), "#FFFFFF")),
    ("UI/Common/Icons/Icon_Leaf", 128, p => p.Fill(Union(
        Subtract(Rotate(Ellipse(74, 52, 20, 40), 74, 52, 40), Segment(48, 82, 98, 24, 2.5f)),
        Segment(24, 108, 56, 74, 5)), "#FFFFFF")),
    ("UI/Common/Icons/Icon_Speaker", 128, p => p.Fill(Union(
        RoundBox(30, 64, 12, 16, 3), Polygon(36, 50, 66, 24, 66, 104, 36, 78),
        Intersect(Ring(Circle(66, 64, 22), 5), RoundBox(96, 64, 12, 30, 0)),
        Intersect(Ring(Circle(66, 64, 40), 5), RoundBox(110, 64, 14, 44, 0))), "#FFFFFF")),
    ("UI/Common/Icons/Icon_Sun", 128, p => p.Fill(Union(
        Circle(64, 64, 24), Segment(64, 14, 64, 28, 5), Segment(64, 100, 64, 114, 5), Segment(14, 64, 28, 64, 5), Segment(100, 64, 114, 64, 5),
        Segment(29, 29, 39, 39, 5), Segment(89, 89, 99, 99, 5), Segment(99, 29, 89, 39, 5), Segment(29, 99, 39, 89, 5)), "#FFFFFF")),
    ("UI/Common/Icons/Icon_Plus", 128, p => p.Fill(Union(Segment(64, 30, 64, 98, 10), Segment(30, 64, 98, 64, 10)), "#FFFFFF")),
    ("UI/Common/Icons/Icon_Minus", 128, p => p.Fill(Segment(30, 64, 98, 64, 10), "#FFFFFF")),
    ("UI/Common/Icons/Icon_Smile", 128, p => p.Fill(Subtract(Circle(64, 64, 50),
        Union(Circle(46, 52, 7), Circle(82, 52, 7), Intersect(Ring(Circle(64, 64, 26), 5), RoundBox(64, 86, 30, 12, 0)))), "#FFFFFF")),
    ("UI/Common/Icons/Icon_Stamp", 128, p => p.Fill(Union(
        RoundBox(64, 100, 44, 10, 5), RoundBox(64, 80, 30, 10, 4), Segment(64, 70, 64, 44, 11), Circle(64, 34, 20)), "#FFFFFF")),

    // cat records: a paw seal with a scalloped rim (tinted per stamp) and the three trust doors
    ("UI/CatRecord/Sprites/Stamp", 160, p => p.Fill(Subtract(Union(Circle(80, 80, 66),
            Circle(80, 10, 10), Circle(80, 150, 10), Circle(10, 80, 10), Circle(150, 80, 10),
            Circle(130, 30, 10), Circle(30, 30, 10), Circle(130, 130, 10), Circle(30, 130, 10)),
        Union(Ring(Circle(80, 80, 54), 3.5f),
            Ellipse(80, 96, 24, 20), Ellipse(50, 72, 9, 12), Ellipse(67, 54, 9, 12), Ellipse(93, 54, 9, 12), Ellipse(110, 72, 9, 12))), "#FFFFFF")),
    ("UI/CatRecord/Sprites/Door_Close", 128, p => DoorFrame(p)
        .Fill(Union(RoundBox(64, 72, 30, 44, 4), Circle(64, 40, 30)), "#E9A36B")
        .Fill(Union(RoundBox(52, 72, 12, 30, 3), RoundBox(77, 72, 12, 30, 3)), "#D98E58")
        .Fill(Circle(86, 76, 5), "#F6D68A")),
    ("UI/CatRecord/Sprites/Door_HalfOpen", 128, p => DoorFrame(p)
        .Fill(Union(RoundBox(64, 72, 30, 44, 4), Circle(64, 40, 30)), "#5B4636")
        .Fill(Union(RoundBox(76, 80, 18, 36, 2), Circle(76, 58, 16)), "#F6D68A")
        .Fill(Polygon(34, 30, 56, 40, 56, 116, 34, 116), "#E9A36B").Fill(Circle(50, 78, 4), "#F6D68A")),
    ("UI/CatRecord/Sprites/Door_WideOpen", 128, p => DoorFrame(p)
        .Fill(Union(RoundBox(64, 72, 30, 44, 4), Circle(64, 40, 30)), "#F6D68A")
        .Fill(Heart(66, 70, 0.42f), "#EE7F8E")
        .Fill(Polygon(34, 24, 42, 34, 42, 116, 34, 116), "#E9A36B")),


    // item icons
    ("UI/Icon/Item/Icon_Gold", 128, p => p.Fill(Circle(64, 66, 50), "#D99A2B").Fill(Circle(64, 62, 48), "#F6C54E")
        .Fill(Ring(Circle(64, 62, 34), 4), "#E8AE3A").Fill(Segment(52, 44, 52, 80, 5), "#FFE49A")),
    ("UI/Icon/Item/Icon_Diamond", 128, p => p.Fill(Polygon(30, 48, 46, 28, 82, 28, 98, 48, 64, 102), "#4DB3D1")
        .Fill(Polygon(34, 48, 48, 31, 80, 31, 94, 48), "#9BE0EE").Fill(Polygon(46, 48, 64, 96, 82, 48), "#7FD3E8")),
    ("UI/Icon/Item/Icon_AdTicket", 128, p => p.Fill(Ticket(), "#F29C8A").Fill(Star(64, 66, 18, 8), "#FFF4E0")),
    ("UI/Icon/Item/Icon_AssistTicket", 128, p => p.Fill(Ticket(), "#8CC7A4").Fill(Union(Segment(64, 52, 64, 80, 5), Segment(50, 66, 78, 66, 5)), "#FFF4E0")),
    ("UI/Icon/Item/Icon_Food", 128, p => p.Fill(Union(Circle(48, 60, 10), Circle(64, 52, 10), Circle(80, 60, 10), Circle(60, 66, 9), Circle(72, 64, 9)), "#C98A4F")
        .Fill(Intersect(Ellipse(64, 70, 50, 34), RoundBox(64, 92, 60, 24, 0)), "#EE8A6A").Fill(RoundBox(64, 70, 50, 4, 4), "#F7B39A")),
    ("UI/Icon/Item/Icon_Water", 128, p => p.Fill(Union(Circle(64, 78, 32), Polygon(64, 18, 36, 66, 92, 66)), "#6FB8E0")
        .Fill(Ellipse(52, 80, 7, 12), "#C9E8F7")),
    ("UI/Icon/Item/Icon_Snack", 128, p => p.Fill(Union(Ellipse(58, 64, 38, 22), Polygon(88, 64, 114, 44, 114, 84)), "#F2A65A")
        .Fill(Circle(40, 58, 5), "#6B5344")),
    ("UI/Icon/Item/Icon_Brush", 128, p => p.Fill(Segment(28, 100, 64, 64, 9), "#C98A4F")
        .Fill(Rotate(RoundBox(80, 48, 26, 16, 7), 80, 48, -45), "#EE8A6A")
        .Fill(Rotate(Union(Segment(66, 34, 66, 22, 2.5f), Segment(76, 34, 76, 20, 2.5f), Segment(86, 34, 86, 22, 2.5f)), 80, 48, -45), "#FFF4E0")),
    ("UI/Icon/Item/Icon_Present_Pebble", 128, p => p.Fill(Ellipse(64, 70, 44, 32), "#9C9A94").Fill(Ellipse(54, 60, 14, 8), "#C8C6C0")),
    ("UI/Icon/Item/Icon_Present_Pinecone", 128, p => p.Fill(Ellipse(64, 70, 30, 42), "#9B6B43")
        .Fill(Union(Segment(42, 56, 86, 56, 3), Segment(40, 74, 88, 74, 3), Segment(46, 92, 82, 92, 3)), "#C49A6C")),
    ("UI/Icon/Item/Icon_Present_Leaf", 128, p => p.Fill(Rotate(Ellipse(64, 64, 26, 46), 64, 64, 40), "#7FBF6A")
        .Fill(Segment(36, 94, 90, 34, 3), "#5C9A4C")),
    ("UI/Icon/Item/Icon_Present_Yarn", 128, p => p.Fill(Circle(64, 64, 44), "#E98BA8")
        .Fill(Intersect(Union(Ring(Circle(30, 40, 50), 3), Ring(Circle(98, 88, 50), 3), Ring(Circle(40, 100, 44), 3)), Circle(64, 64, 44)), "#C9668A")),
    ("UI/Icon/Item/Icon_Present_Button", 128, p => p.Fill(Circle(64, 64, 44), "#A9CBEA")
        .Fill(Ring(Circle(64, 64, 34), 3), "#86AED3")
        .Fill(Union(Circle(54, 54, 6), Circle(74, 54, 6), Circle(54, 74, 6), Circle(74, 74, 6)), "#6E93B8")),
    ("UI/Icon/Item/Icon_Equip_RedRibbon", 128, p => p.Fill(Union(Polygon(60, 64, 22, 40, 22, 88), Polygon(68, 64, 106, 40, 106, 88)), "#E0625C")
        .Fill(Circle(64, 64, 12), "#C94A46")),
    ("UI/Icon/Item/Icon_Equip_Bell", 128, p => p.Fill(Union(Polygon(30, 88, 42, 46, 86, 46, 98, 88), Circle(64, 48, 22)), "#F6C54E")
        .Fill(RoundBox(64, 90, 38, 6, 6), "#D99A2B").Fill(Circle(64, 100, 8), "#D99A2B")),
    ("UI/Icon/Item/Icon_Equip_StrawHat", 128, p => p.Fill(Ellipse(64, 78, 54, 20), "#E9C77B")
        .Fill(Ellipse(64, 58, 28, 24), "#F3D792").Fill(RoundBox(64, 72, 30, 5, 3), "#E0625C")),
    ("UI/Icon/Item/Icon_Equip_FlowerPin", 128, p => p.Fill(Union(Circle(64, 36, 18), Circle(92, 56, 18), Circle(82, 88, 18), Circle(46, 88, 18), Circle(36, 56, 18)), "#F4A7C0")
        .Fill(Circle(64, 64, 14), "#F6C54E")),
    ("UI/Icon/Item/Icon_Equip_RoundGlasses", 128, p => p.Fill(Union(Circle(40, 66, 20), Circle(88, 66, 20)), "#CFE9FF")
        .Fill(Union(Ring(Circle(40, 66, 20), 4), Ring(Circle(88, 66, 20), 4), Segment(58, 62, 70, 62, 3.5f),
            Segment(21, 60, 10, 54, 3.5f), Segment(107, 60, 118, 54, 3.5f)), "#3A3030")
        .Fill(Union(Ellipse(33, 58, 5, 3), Ellipse(81, 58, 5, 3)), "#FFFFFF")),
    ("UI/Icon/Item/Icon_Equip_Scarf", 128, p => p.Fill(Union(RoundBox(64, 44, 44, 14, 12), RoundBox(82, 80, 12, 30, 8)), "#5B8FD6")
        .Fill(Union(Segment(44, 34, 44, 54, 3), Segment(64, 34, 64, 54, 3), Segment(84, 34, 84, 54, 3), Segment(72, 82, 92, 82, 3)), "#F6E7C8")
        .Fill(Union(Segment(74, 108, 74, 116, 2.5f), Segment(82, 108, 82, 116, 2.5f), Segment(90, 108, 90, 116, 2.5f)), "#5B8FD6")),
    ("UI/Icon/Item/Icon_Equip_Beanie", 128, p => p.Fill(Intersect(Ellipse(64, 80, 42, 50), RoundBox(64, 56, 50, 46, 0)), "#7BB38A")
        .Fill(Union(Segment(46, 46, 46, 84, 3), Segment(64, 36, 64, 84, 3), Segment(82, 46, 82, 84, 3)), "#6A9F78")
        .Fill(RoundBox(64, 92, 46, 12, 8), "#F4F1E6").Fill(Circle(64, 22, 13), "#F4F1E6")),
    ("UI/Icon/Item/Icon_Equip_Cape", 128, p => p.Fill(Polygon(44, 30, 84, 30, 110, 108, 18, 108), "#B85C8F")
        .Fill(Polygon(52, 30, 76, 30, 70, 46, 58, 46), "#9C4A78")
        .Fill(Union(RoundBox(64, 30, 26, 6, 5), Circle(64, 36, 7)), "#F2D16B")),
    ("UI/Icon/Item/Icon_Furniture_CatTower", 128, p => p.Fill(Union(RoundBox(64, 106, 40, 8, 4), Segment(52, 100, 52, 40, 7), Segment(78, 100, 78, 60, 7)), "#C98A4F")
        .Fill(Union(RoundBox(52, 36, 26, 8, 5), RoundBox(80, 60, 22, 8, 5)), "#EE8A6A")),
    ("UI/Icon/Item/Icon_Furniture_Scratcher", 128, p => p.Fill(RoundBox(64, 106, 36, 8, 4), "#C98A4F")
        .Fill(RoundBox(64, 62, 16, 40, 6), "#E9C77B").Fill(Union(Segment(50, 40, 78, 48, 2), Segment(50, 60, 78, 68, 2), Segment(50, 80, 78, 88, 2)), "#C4A160")),
    ("UI/Icon/Item/Icon_Furniture_Bench", 128, p => p.Fill(Union(Segment(36, 70, 36, 102, 6), Segment(92, 70, 92, 102, 6)), "#9B6B43")
        .Fill(RoundBox(64, 68, 50, 8, 4), "#C98A4F").Fill(RoundBox(64, 44, 46, 12, 5), "#C98A4F")),
    ("UI/Icon/Item/Icon_Furniture_Cushion", 128, p => p.Fill(RoundBox(64, 70, 50, 32, 22), "#C9B6E4")
        .Fill(Circle(64, 70, 6), "#A993CC")),
    ("UI/Icon/Item/Icon_Furniture_FlowerPot", 128, p => p.Fill(Union(Segment(64, 66, 64, 40, 4), Ellipse(50, 46, 12, 7), Ellipse(78, 50, 12, 7)), "#7FBF6A")
        .Fill(Circle(64, 34, 10), "#F4A7C0").Fill(Polygon(38, 66, 90, 66, 82, 108, 46, 108), "#E0875E")),
    ("UI/Icon/Item/Icon_Furniture_Frame", 128, p => p.Fill(RoundBox(64, 64, 44, 38, 6), "#C98A4F")
        .Fill(RoundBox(64, 64, 34, 28, 3), "#CFE8F5").Fill(Polygon(34, 90, 56, 62, 70, 80, 80, 70, 94, 90), "#8CC7A4")),
    ("UI/Icon/Item/Icon_Furniture_CatBox01", 128, p => p.Fill(Polygon(26, 56, 102, 56, 96, 104, 32, 104), "#D9A86C")
        .Fill(Union(Polygon(26, 56, 64, 56, 52, 36, 16, 40), Polygon(64, 56, 102, 56, 112, 40, 76, 36)), "#E8C08C").Fill(RoundBox(64, 76, 10, 4, 2), "#F6E3A0")),
    ("UI/Icon/Item/Icon_Furniture_CatBox02", 128, p => p.Fill(Subtract(RoundBox(64, 70, 42, 34, 6), Circle(64, 74, 16)), "#D9A86C")
        .Fill(Circle(64, 74, 16), "#6E5A4E")),
    ("UI/Icon/Item/Icon_Furniture_Ball", 128, p => p.Fill(Circle(64, 64, 34), "#EE8FA0")
        .Fill(Union(Segment(38, 44, 88, 86, 3), Segment(34, 70, 74, 34, 3), Segment(56, 96, 96, 58, 3)), "#F7B5C3")),
    ("UI/Icon/Item/Icon_Furniture_Stairs", 128, p => p.Fill(Union(RoundBox(40, 94, 18, 12, 3), RoundBox(64, 82, 18, 24, 3), RoundBox(88, 70, 18, 36, 3)), "#9FD8C4")
        .Fill(Union(RoundBox(40, 84, 15, 3, 1), RoundBox(64, 60, 15, 3, 1), RoundBox(88, 36, 15, 3, 1)), "#FFF6EA")),
    ("UI/Icon/Item/Icon_Furniture_Shelf", 128, p => p.Fill(RoundBox(64, 78, 50, 6, 3), "#C98A4F")
        .Fill(Union(Segment(30, 84, 38, 100, 4), Segment(98, 84, 90, 100, 4)), "#9B6B43")
        .Fill(Circle(40, 62, 12), "#7FBF6A").Fill(Union(RoundBox(74, 58, 5, 14, 2), RoundBox(86, 60, 5, 12, 2)), "#C9B6E4")),

    // cat icons: each cat's face in its fur and eye colours
    ("UI/Icon/Cat/Cat_Icon_01", 128, p => CatFace(p, "#E9A15B", "#B86E34", "#E3A230")),
    ("UI/Icon/Cat/Cat_Icon_02", 128, p => CatFace(p, "#9AA4AF", "#6E7884", "#86C06A")),
    ("UI/Icon/Cat/Cat_Icon_03", 128, p => CatFace(p, "#F3E6D2", "#BFA98C", "#6FA8DC")),
    ("UI/Icon/Cat/Cat_Icon_04", 128, p => CatFace(p, "#3B3B44", "#22222A", "#E3A230")),

    // care icons
    ("UI/Icon/Care/Icon_Toy_Feather", 128, p => p.Fill(Segment(24, 108, 78, 30, 4), "#C98A4F")
        .Fill(Segment(78, 30, 92, 60, 1.5f), "#FFF4E0")
        .Fill(Rotate(Ellipse(96, 76, 10, 22), 96, 76, -20), "#C9B6E4").Fill(Rotate(Ellipse(84, 82, 8, 18), 84, 82, 20), "#F4A7C0")),
    ("UI/Icon/Care/Icon_Toy_Ball", 128, p => p.Fill(Circle(64, 68, 40), "#EE8FA0")
        .Fill(Union(Segment(34, 50, 92, 94, 3), Segment(30, 78, 78, 36, 3), Segment(52, 104, 100, 62, 3)), "#F7B5C3")
        .Fill(Circle(64, 26, 10), "#F6C54E")),
    ("UI/Icon/Care/Icon_Talking", 128, p => p.Fill(Union(Ellipse(64, 58, 46, 34), Polygon(40, 80, 58, 88, 30, 108)), "#A9CBEA")
        .Fill(Union(Circle(46, 58, 6), Circle(64, 58, 6), Circle(82, 58, 6)), "#FFF4E0")),
    ("UI/Icon/Care/Icon_Hand", 128, p => p.Fill(Union(
        RoundBox(62, 82, 30, 28, 14), RoundBox(40, 50, 7, 22, 7), RoundBox(56, 42, 7, 26, 7), RoundBox(72, 44, 7, 24, 7), RoundBox(88, 56, 7, 18, 7),
        Rotate(RoundBox(30, 84, 7, 16, 7), 30, 84, -40)), "#F2C4A8")),

    // status emoji: a cream speech bubble over the cat with the mood inside
    ("UI/Icon/Emoji/Emoji_Heart", 128, p => Bubble(p).Fill(Heart(64, 64.4f, 0.6f), "#EE7F8E").Fill(Circle(52, 46, 6), "#F7B5C3")),
    ("UI/Icon/Emoji/Emoji_Home", 128, p => Bubble(p).Fill(Subtract(
        Union(Grow(Polygon(64, 26, 94, 52, 34, 52), 3), RoundBox(64, 66, 22, 18, 4)), RoundBox(64, 76, 7, 10, 3)), "#7FC4A2")),
    ("UI/Icon/Emoji/Emoji_Present", 128, p => Bubble(p).Fill(Union(RoundBox(64, 66, 26, 20, 5), RoundBox(64, 44, 30, 7, 4)), "#C9B6E4")
        .Fill(Union(RoundBox(64, 60, 5, 27, 0), Ring(Ellipse(54, 32, 9, 6), 3), Ring(Ellipse(74, 32, 9, 6), 3)), "#F2B84B")),
    ("UI/Icon/Emoji/Emoji_Sad", 128, p => Face(Bubble(p))
        .Fill(Union(Circle(50, 50, 5), Circle(78, 50, 5)), "#5B4636")
        .Fill(Intersect(Ring(Circle(64, 86, 16), 3), RoundBox(64, 72, 20, 6, 0)), "#5B4636")
        .Fill(Union(Circle(80, 68, 5), Polygon(80, 56, 75, 67, 85, 67)), "#8CC4EA")),
    ("UI/Icon/Emoji/Emoji_Surprise", 128, p => Face(Bubble(p))
        .Fill(Union(Ring(Circle(50, 48, 7), 2.5f), Ring(Circle(78, 48, 7), 2.5f)), "#5B4636")
        .Fill(Ellipse(64, 74, 7, 9), "#5B4636")),
    ("UI/Icon/Emoji/Emoji_Happy", 128, p => Face(Bubble(p))
        .Fill(Union(Intersect(Ring(Circle(50, 54, 9), 2.5f), RoundBox(50, 47, 12, 7, 0)), Intersect(Ring(Circle(78, 54, 9), 2.5f), RoundBox(78, 47, 12, 7, 0))), "#5B4636")
        .Fill(Intersect(Circle(64, 64, 14), RoundBox(64, 74, 16, 10, 0)), "#E57A5C")
        .Fill(Union(Ellipse(40, 66, 6, 4), Ellipse(88, 66, 6, 4)), "#F4A7C0")),
    ("UI/Icon/Emoji/Emoji_Sparkle", 128, p => Bubble(p).Fill(Grow(Star4(60, 56, 24, 6), 1), "#F2B84B")
        .Fill(Grow(Star4(86, 34, 10, 3), 1), "#F6D68A").Fill(Grow(Star4(38, 34, 8, 2.5f), 1), "#F6D68A")),
    ("UI/Icon/Emoji/Emoji_Curious", 128, p => Bubble(p).Fill(Union(
        Intersect(Ring(Circle(64, 44, 15), 5.5f), Subtract(Circle(64, 44, 30), Polygon(49, 44, 64, 44, 64, 80, 40, 80))),
        Segment(64, 59, 64, 66, 5.5f), Circle(64, 80, 6)), "#7FA9D6")),
    ("UI/Icon/Emoji/Emoji_Excited", 128, p => Bubble(p).Fill(Union(
        Polygon(44, 26, 56, 26, 53, 66, 47, 66), Circle(50, 78, 6),
        Polygon(72, 26, 84, 26, 81, 66, 75, 66), Circle(78, 78, 6)), "#E57A5C")),
    ("UI/Icon/Emoji/Emoji_Angry", 128, p => Bubble(p).Fill(Circle(64, 58, 36), "#F4A58A")
        .Fill(Union(Segment(40, 40, 56, 48, 3.5f), Segment(88, 40, 72, 48, 3.5f), Circle(50, 56, 5), Circle(78, 56, 5)), "#5B4636")
        .Fill(Intersect(Ring(Circle(64, 90, 15), 3), RoundBox(64, 76, 20, 6, 0)), "#5B4636")
        .Fill(Union(Segment(92, 22, 100, 30, 3), Segment(100, 22, 92, 30, 3)), "#E0625C")),
    ("UI/Icon/Emoji/Emoji_Grumpy", 128, p => Face(Bubble(p))
        .Fill(Union(Segment(42, 50, 56, 52, 3), Segment(72, 52, 86, 50, 3)), "#5B4636")
        .Fill(Union(Segment(50, 76, 57, 72, 2.5f), Segment(57, 72, 64, 76, 2.5f), Segment(64, 76, 71, 72, 2.5f), Segment(71, 72, 78, 76, 2.5f)), "#5B4636")),

    // floating articles: round badges the player can tap or hold, hearts, and the effect's glow
    ("UI/Floating/Sprites/Floating_SlowBlink", 160, p => Badge(p, "#C9B6E4")
        .Fill(Intersect(Ring(Ellipse(80, 70, 40, 26), 5), RoundBox(80, 88, 46, 20, 0)), "#FFFFFF")
        .Fill(Union(Segment(52, 96, 44, 108, 3.5f), Segment(80, 100, 80, 114, 3.5f), Segment(108, 96, 116, 108, 3.5f)), "#FFFFFF")),
    ("UI/Floating/Sprites/Floating_ThoughtPeek", 160, p => p
        .Fill(Union(Circle(58, 66, 30), Circle(92, 58, 34), Circle(112, 82, 24), Circle(76, 92, 26), Circle(44, 92, 20)), "#5B463640", soft: 8)
        .Fill(Union(Circle(56, 62, 30), Circle(90, 54, 34), Circle(110, 78, 24), Circle(74, 88, 26), Circle(42, 88, 20)), "#FFF8EE")
        .Fill(Union(Circle(30, 124, 10), Circle(16, 146, 6)), "#FFF8EE")
        .Fill(Union(Circle(58, 72, 7), Circle(80, 72, 7), Circle(102, 72, 7)), "#A48B78")),
    ("UI/Floating/Sprites/Floating_Adopt", 160, p => Badge(p, "#E57A5C")
        .Fill(Subtract(Union(Grow(Polygon(80, 40, 118, 74, 42, 74), 4), RoundBox(80, 94, 28, 24, 5)), RoundBox(80, 94, 24, 20, 3)), "#FFFFFF")
        .Fill(Heart(80, 92, 0.275f), "#FFFFFF")),
    ("UI/Floating/Sprites/Floating_BrinkOfLeaving", 160, p => Badge(p, "#A48B78")
        .Fill(Subtract(RoundBox(70, 80, 26, 36, 4), RoundBox(70, 80, 19, 29, 2)), "#FFFFFF")
        .Fill(Union(Segment(84, 80, 118, 80, 5), Polygon(124, 80, 108, 66, 108, 94)), "#FFFFFF")),
    ("UI/Floating/Sprites/Floating_EdgeOfLeaving", 160, p => Badge(p, "#F2B84B")
        .Fill(Union(Segment(80, 46, 80, 92, 8), Circle(80, 114, 8)), "#FFFFFF")),
    ("UI/Floating/Sprites/Floating_MoodReduction", 128, p => p
        .Fill(Subtract(Heart(64, 62.5f, 0.75f), Grow(Polygon(60, 28, 70, 48, 56, 64, 68, 110, 62, 110, 50, 64, 62, 48, 54, 28), 1)), "#8E7B6D")),
    ("UI/Floating/Sprites/Floating_Heart", 64, p => p.Fill(Heart(32, 31.25f, 0.375f), "#EE7F8E").Fill(Circle(25, 21, 4), "#F7B5C3")),
    ("UI/Floating/Sprites/Floating_Glow", 160, p => p.Fill(Circle(80, 80, 62), "#FFF4D0", soft: 30)
        .Fill(Grow(Star4(80, 80, 40, 8), 1), "#F6D68A").Fill(Grow(Star4(120, 40, 12, 3), 1), "#FFFFFF").Fill(Grow(Star4(40, 116, 10, 3), 1), "#FFFFFF")),
    // catch-the-mouse: the targets (also the counters' icons), a hole and the cat's paw
    ("UI/CatchTheMouse/Icon/Icon_Mouse", 128, p => Mouse(p, "#A89C94", "#8A7E76")),
    ("UI/CatchTheMouse/Icon/Icon_GoldMouse", 128, p => Mouse(p, "#F6C54E", "#D99A2B").Fill(Star(100, 28, 16, 6), "#FFF4C2")),
    ("UI/CatchTheMouse/Icon/Icon_Fish", 128, p => p.Fill(Union(Ellipse(58, 66, 40, 24), Polygon(90, 66, 116, 44, 116, 88)), "#6FB8E0")
        .Fill(Union(Segment(60, 46, 60, 86, 2.5f), Segment(74, 50, 74, 82, 2.5f)), "#A9D6F0").Fill(Circle(36, 60, 6), "#3E5566")),
    ("UI/CatchTheMouse/Icon/Icon_Bomb", 128, p => p.Fill(Segment(78, 40, 94, 20, 4), "#A48B78").Fill(Circle(60, 74, 38), "#5B4636")
        .Fill(RoundBox(72, 42, 12, 8, 3), "#6B5344").Fill(Ellipse(46, 62, 10, 6), "#8A7264").Fill(Star(98, 16, 14, 6), "#F6D68A")),
    ("UI/CatchTheMouse/Sprites/Hole", 128, p => p.Fill(Ellipse(64, 64, 62, 62), "#B08A6A").Fill(Ellipse(64, 68, 50, 48), "#5B4636")),
    ("UI/CatchTheMouse/Sprites/Paw", 128, p => p.Fill(Grow(PawPads(), 6), "#8A6A58").Fill(PawPads(), "#FFF8EE")
        .Fill(Union(Ellipse(64, 84, 18, 14), Ellipse(38, 58, 6, 8), Ellipse(54, 44, 6, 8), Ellipse(74, 44, 6, 8), Ellipse(90, 58, 6, 8)), "#F4A7C0")),

    // stickers for photos: coloured pictures on a white die-cut edge with a soft shadow, so they read on any photo
    ("UI/Sticker/Sticker_Heart", 256, p => DieCut(p, Heart(128, 136, 2.1f)).Fill(Heart(128, 136, 2.1f), "#EE7F8E").Fill(Ellipse(92, 90, 16, 11), "#F7B5C3")),
    ("UI/Sticker/Sticker_Paw", 256, p => DieCut(p, Grow(StickerPaw(), 2)).Fill(StickerPaw(), "#8A6A58")
        .Fill(Union(Ellipse(128, 164, 36, 28), Ellipse(76, 110, 12, 16), Ellipse(108, 82, 12, 16), Ellipse(148, 82, 12, 16), Ellipse(180, 110, 12, 16)), "#F4A7C0")),
    ("UI/Sticker/Sticker_Fish", 256, p => DieCut(p, StickerFish()).Fill(StickerFish(), "#6FB8E0")
        .Fill(Union(Segment(120, 96, 120, 160, 5), Segment(146, 104, 146, 152, 5)), "#A9D6F0").Fill(Circle(70, 118, 11), "#3E5566")),
    ("UI/Sticker/Sticker_Yarn", 256, p => DieCut(p, Union(Circle(124, 124, 80), Segment(180, 184, 224, 222, 6))).Fill(Segment(180, 184, 224, 222, 6), "#B9A2DC")
        .Fill(Circle(124, 124, 80), "#C9B6E4")
        .Fill(Intersect(Circle(124, 124, 78), Union(Ring(Circle(60, 124, 70), 4), Ring(Circle(190, 124, 70), 4), Ring(Circle(124, 40, 74), 4), Segment(58, 70, 190, 180, 4))), "#A68BD0")),
    ("UI/Sticker/Sticker_Mouse", 256, p => DieCut(p, StickerMouse()).Fill(Segment(192, 172, 236, 200, 7), "#8A7E76")
        .Fill(Union(Ellipse(124, 156, 80, 56), Ellipse(60, 160, 32, 28)), "#A89C94")
        .Fill(Union(Circle(88, 92, 32), Circle(144, 88, 32)), "#8A7E76").Fill(Union(Circle(88, 92, 18), Circle(144, 88, 18)), "#F4A7C0")
        .Fill(Union(Circle(76, 144, 9), Circle(118, 140, 9)), "#3E3430").Fill(Circle(32, 164, 10), "#E98BA8")),
    ("UI/Sticker/Sticker_Star", 256, p => DieCut(p, Grow(Star(128, 136, 104, 46), 6)).Fill(Grow(Star(128, 136, 104, 46), 6), "#F6C54E")
        .Fill(Grow(Star(128, 136, 60, 27), 3), "#F6D68A")),
    ("UI/Sticker/Sticker_Flower", 256, p => DieCut(p, StickerFlower()).Fill(StickerFlower(), "#F4A58A")
        .Fill(Circle(128, 128, 34), "#F6D68A").Fill(Circle(118, 118, 10), "#FFF4C2")),
    ("UI/Sticker/Sticker_Sun", 256, p => DieCut(p, StickerSun()).Fill(StickerSun(), "#F2B84B").Fill(Circle(128, 128, 56), "#F6D68A")
        .Fill(Union(Circle(108, 120, 7), Circle(148, 120, 7)), "#5B4636")
        .Fill(Intersect(Ring(Circle(128, 136, 20), 4), RoundBox(128, 150, 24, 10, 0)), "#5B4636")),
    ("UI/Sticker/Sticker_Cloud", 256, p => DieCut(p, StickerCloud()).Fill(StickerCloud(), "#FFFFFF").Fill(Subtract(StickerCloud(), Moved(StickerCloud(), 0, -12)), "#D8E8F6")),
    ("UI/Sticker/Sticker_Leaf", 256, p => DieCut(p, Union(Rotate(Ellipse(136, 112, 44, 88), 136, 112, 40), Segment(48, 216, 104, 156, 8)))
        .Fill(Segment(48, 216, 104, 156, 8), "#6FA886").Fill(Rotate(Ellipse(136, 112, 44, 88), 136, 112, 40), "#9ED3B9")
        .Fill(Intersect(Rotate(Ellipse(136, 112, 44, 88), 136, 112, 40), Segment(90, 168, 190, 52, 4)), "#6FA886")),
};

// Works through the table in order and finishes one file before it starts the next. An exception
// while drawing or saving ends the run, leaving the files written so far in place and the later
// ones untouched. Existing files of the same name are replaced, but a file whose entry has been
// taken out of the table is not deleted.
foreach (var (path, size, draw) in sprites)
{
    // A new canvas for each entry starts fully clear, so nothing from the previous sprite can show
    // through.
    var picture = new Picture(size, size);
    // The lambdas end in a Picture, but Action drops that result. This works because Fill changes
    // the picture it is called on and returns the same object.
    draw(picture);
    // The table's "UI/Common/Sprites/Panel" becomes content/Resources/UI/Common/Sprites/Panel.png
    // under the default root. Paths in the table must not begin with a slash, because Path.Combine
    // would then discard the root.
    var file = Path.Combine(root, path + ".png");
    // Saving has to follow the drawing: it also alters the picture, giving colour to clear pixels
    // before it encodes them. It creates the target folder itself, so a new folder in the table
    // needs no other step.
    picture.Save(file);
    Console.WriteLine(file);
}

// Builds a five-pointed star around (x, y) as a polygon of ten corners that lie in turn on the
// outer and the inner radius. The inner radius sets how deep the notches are: the closer it is to
// the outer one, the blunter the points, and equal radii would give a regular ten-sided figure.
// Callers that want softer, fuller points wrap the result in Grow, which also makes the star
// larger than the radii given here.
static Shape Star(float x, float y, float outer, float inner)
{
    // Ten corners stored as x, y pairs, which is the flat order Polygon takes.
    var xy = new float[20];
    for (var i = 0; i < 10; i++)
    {
        // Even corners are the points and odd corners the notches. Starting with the outer radius
        // at i = 0 is what puts a point, not a notch, at the top.
        var r = i % 2 == 0 ? outer : inner;
        // Corners are 36 degrees apart, and since y grows downwards, -90 degrees points up. For
        // Star(64, 68, 50, 22) corner 0 is (64, 18), corner 1 is about (76.9, 50.2) and corner 2
        // about (111.6, 52.5). Multiplying by PI before dividing by 180 keeps the division in
        // floating point.
        var a = (-90 + i * 36) * MathF.PI / 180;
        xy[2 * i] = x + r * MathF.Cos(a);
        xy[2 * i + 1] = y + r * MathF.Sin(a);
    }
    return Polygon(xy);
}

static Shape Heart(float x, float y, float scale) =>
    Union(Circle(x - 20 * scale, y - 14 * scale, 24 * scale), Circle(x + 20 * scale, y - 14 * scale, 24 * scale),
        Polygon(x - 42 * scale, y - 6 * scale, x + 42 * scale, y - 6 * scale, x, y + 40 * scale));

/// <summary>The arched wooden frame every trust door stands in, with its step.</summary>
static Picture DoorFrame(Picture p) => p
    .Fill(Union(RoundBox(64, 76, 38, 44, 6), Circle(64, 40, 38)), "#9B6B43")
    .Fill(RoundBox(64, 118, 46, 6, 3), "#7E5535");

// The stub both ticket icons share, for a 128 canvas. The box covers x 12 to 116 and y 32 to 96,
// and the two circles are centred on its left and right edges, so each cuts out a half-round notch
// 12 deep. That leaves x 24 to 104 clear at mid-height for the symbol the caller paints on top;
// the star of the first ticket, with radius 18, needs only 46 to 82.
static Shape Ticket() => Subtract(RoundBox(64, 64, 52, 32, 10), Union(Circle(12, 64, 12), Circle(116, 64, 12)));

/// <summary>A four-pointed twinkle.</summary>
static Shape Star4(float x, float y, float outer, float inner) =>
    Polygon(x, y - outer, x + inner, y - inner, x + outer, y, x + inner, y + inner, x, y + outer, x - inner, y + inner, x - outer, y, x - inner, y - inner);

/// <summary>The cream speech bubble of an emoji: a soft shadow, the round body and its tail pointing down at the cat.</summary>
static Picture Bubble(Picture p) => p
    .Fill(Union(Circle(64, 58, 50), Polygon(50, 100, 78, 100, 64, 122)), "#5B463640", soft: 6)
    .Fill(Union(Circle(64, 56, 48), Polygon(50, 96, 78, 96, 64, 118)), "#FFF8EE")
    .Fill(Ring(Circle(64, 56, 48), 2), "#EADBC8");

/// <summary>A butter face inside a bubble.</summary>
static Picture Face(Picture p) => p.Fill(Circle(64, 58, 36), "#F6D68A");

/// <summary>A round coloured badge on a cream rim with a soft shadow.</summary>
static Picture Badge(Picture p, string colour) => p
    .Fill(Circle(80, 84, 70), "#5B463650", soft: 10)
    .Fill(Circle(80, 80, 70), "#FFF8EE")
    .Fill(Circle(80, 80, 60), colour);
// Paints a mouse facing left on a 128 canvas and returns the picture, which lets the gold mouse
// add its star on top. The order matters: the tail goes first so that the body hides its root at
// (96, 86), and the ears go after the body because they overlap its upper edge. The pink discs
// have radius 9 on ears of radius 16, so a band of the ear colour 7 wide stays visible. The nose
// is centred near the tip of the snout, which starts at x 14, and sticks out 3 beyond it.
static Picture Mouse(Picture p, string fur, string ear) => p
    .Fill(Segment(96, 86, 120, 100, 4), ear)
    .Fill(Union(Ellipse(62, 78, 40, 28), Ellipse(30, 80, 16, 14)), fur)
    .Fill(Union(Circle(44, 46, 16), Circle(72, 44, 16)), ear).Fill(Union(Circle(44, 46, 9), Circle(72, 44, 9)), "#F4A7C0")
    .Fill(Union(Circle(38, 72, 5), Circle(60, 70, 5)), "#3E3430").Fill(Circle(16, 82, 5), "#E98BA8");

// The outline of a raised paw for a 128 canvas: one wide pad below and four toes above, mirrored
// about x 65 at the toes. The paw sprite uses it twice, first grown by 6 in brown and then at its
// own size in cream, so only a brown rim is left of the first layer. The shape covers x 21 to 109
// and y 20 to 108, which leaves space for that rim. The pink pads are separate ellipses in the
// table and have to be moved along with these.
static Shape PawPads() => Union(Ellipse(64, 82, 32, 26), Ellipse(34, 54, 13, 16), Ellipse(54, 36, 13, 16), Ellipse(76, 36, 13, 16), Ellipse(96, 54, 13, 16));

/// <summary>A cat's round face with its ears, drawn over an outline of a darker tone so light fur shows on white.</summary>
static Picture CatFace(Picture p, string fur, string line, string eyes)
{
    // The ears are triangles mirrored about x 64: the left tip at (28, 14) matches the right one
    // at (100, 14), since each pair of x values adds up to 128. They overlap the head ellipse, and
    // joining them into one shape before painting gives a single outline around the whole head.
    // Grown separately and painted in turn, an ear's outline could run across the face.
    var head = Union(Ellipse(64, 74, 46, 40), Polygon(20, 58, 28, 14, 58, 38), Polygon(108, 58, 100, 14, 70, 38));
    // Each layer depends on the one beneath. The outline colour fills the head grown by 4, and the
    // fur then covers all but that rim. The pink inner ears follow, then the eyes as circles of
    // radius 10 and the pupils as upright slits 7 wide and 16 high, which leaves 2 of the eye
    // colour above and below. Eyes and pupils share the centres (46, 72) and (82, 72), so they
    // must be moved together. The nose comes last.
    return p.Fill(Grow(head, 4), line).Fill(head, fur)
        .Fill(Union(Polygon(30, 48, 33, 26, 50, 40), Polygon(98, 48, 95, 26, 78, 40)), "#F4BDBD")
        .Fill(Union(Circle(46, 72, 10), Circle(82, 72, 10)), eyes)
        .Fill(Union(Ellipse(46, 72, 3.5f, 8), Ellipse(82, 72, 3.5f, 8)), "#2E2622")
        .Fill(Polygon(58, 86, 70, 86, 64, 93), "#E99AA2");
}
/// <summary>The white edge and soft shadow a sticker is cut out with.</summary>
static Picture DieCut(Picture p, Shape shape) => p.Fill(Moved(Grow(shape, 12), 0, 6), "#5B463650", soft: 10).Fill(Grow(shape, 12), "#FFFFFF");

// Shifts a shape by shifting the question: the point is moved back by the offset before the shape
// is asked for its distance. With an offset of (0, 6), a pixel at y 100 gets the value the shape
// has at y 94, so the shape appears 6 lower. Adding the offset would move it the other way.
// Distances are not rescaled, so edges keep their softness. DieCut uses this to drop the shadow
// below the sticker, and the cloud uses a negative dy to raise a copy of itself.
static Shape Moved(Shape shape, float dx, float dy) => p => shape(p - new System.Numerics.Vector2(dx, dy));

// The paw outline for the 256 sticker canvas, mirrored about x 128. It has its own proportions, so
// PawPads at double size would not match it. The table passes it to DieCut already grown by 2, and
// DieCut adds 12 more, which leaves a white edge of about 14 around the brown paw. The pink pads
// are listed in the table with their own centres, close to these, and need the same change if a
// toe is moved.
static Shape StickerPaw() => Union(Ellipse(128, 164, 60, 50), Ellipse(72, 108, 24, 30), Ellipse(108, 76, 24, 30), Ellipse(148, 76, 24, 30), Ellipse(184, 108, 24, 30));

// Body and tail as one outline for a 256 canvas. The body ellipse ends at x 196 and the tail's tip
// starts at 180, so the two overlap by 16 and no gap opens between them. The same shape gives both
// the white edge and the blue fill, which keeps the edge even all round. The stripes and the eye
// are added by the table and lie within the body.
static Shape StickerFish() => Union(Ellipse(116, 128, 80, 48), Polygon(180, 128, 232, 84, 232, 172));

// The full silhouette, used only for the white edge and shadow. The mouse itself is painted in the
// table piece by piece, because tail, body and ears have different colours. Those pieces repeat
// the numbers used here, so a part moved in one place must be moved in the other or it will leave
// its edge behind. The nose is left out: it reaches x 22, 6 beyond the snout's 28, and still lies
// on the white edge, which extends to 16.
static Shape StickerMouse() => Union(Ellipse(124, 156, 80, 56), Ellipse(60, 160, 32, 28), Circle(88, 92, 32), Circle(144, 88, 32), Segment(192, 172, 236, 200, 7));

// Five petals of radius 40, with centres about 60 from (128, 128) and about 72 degrees apart.
// Neighbouring centres are roughly 71 apart, less than two radii, so the petals overlap. They do
// not reach the middle: a hole remains that is 20 to 30 in radius, and even the white edge, grown
// by 12, leaves a small one. The table's yellow disc of radius 34 covers both, so making that disc
// smaller than about 30 would let the gap show.
static Shape StickerFlower() => Union(Circle(128, 68, 40), Circle(185, 110, 40), Circle(163, 178, 40), Circle(93, 178, 40), Circle(71, 110, 40));

// A disc with eight rays around the centre of a 256 canvas, built in a loop because the ray ends
// follow from an angle. The table calls it once for the white edge and once for the orange fill,
// and gets equal shapes since nothing here varies. It then paints a lighter disc of radius 56 on
// top, which leaves a band 8 wide of the orange disc visible around the face.
static Shape StickerSun()
{
    // Eight slots for the rays and one for the disc. The size, the loop's limit and the index of
    // the disc belong together: adding a ray means changing all three, as well as the angle step.
    var rays = new Shape[9];
    for (var i = 0; i < 8; i++)
    {
        // An eighth of a turn per ray. Ray 0 points right and, as y grows downwards, ray 2 points
        // straight down.
        var a = i * MathF.PI / 4;
        // Each ray runs along its direction from 78 to 104 units from the centre, starting outside
        // the disc's radius of 64. Ray 0 goes from (206, 128) to (232, 128), and ray 1 from about
        // (183, 183) to (202, 202). The last argument sets the thickness and does not change with
        // the angle.
        rays[i] = Segment(128 + 78 * MathF.Cos(a), 128 + 78 * MathF.Sin(a), 128 + 104 * MathF.Cos(a), 128 + 104 * MathF.Sin(a), 12);
    }
    // The disc takes the last slot. All nine have to be filled before the union is made, since an
    // unset one would be a null delegate.
    rays[8] = Circle(128, 128, 64);
    return Union(rays);
}

// Three circles form the bumps, and a rounded box joins them along a flat base at y 192. The
// highest bump reaches y 56, and the whole covers x 42 to 218. The table fills it with the same
// white as the die-cut edge, so the fill alone could not be told from the edge. The shading does
// that: subtracting a copy raised by 12 leaves only the parts near the lower outline, such as y
// 180 to 192 along the base, which are painted pale blue. Changes made here carry over to edge,
// fill and shading together.
static Shape StickerCloud() => Union(Circle(88, 142, 44), Circle(132, 112, 56), Circle(176, 140, 42), RoundBox(130, 160, 88, 32, 30));
