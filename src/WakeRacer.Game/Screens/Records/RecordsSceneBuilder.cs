/*
 * Builds the records scene's objects and wires them to one RecordsHandler, leaving the run data to
 * be filled in later. The heading labels and the cells of each row are both laid out from the
 * Columns table, so they stay in line. Each row is a button carrying a RecordRow, which reports
 * its press to the handler. The handler gets its rows and the empty note last, and its OnStart
 * checks them, numbers the rows and shows the runs.
 */
using System.Numerics;
using WakeRacer.Engine.Core;
using WakeRacer.Engine.Rendering;
using WakeRacer.Engine.UI;
using WakeRacer.Game.Audio;
using WakeRacer.Game.Content.Icons;
using WakeRacer.Game.Records;
using WakeRacer.Game.Screens.Shared;
using W = WakeRacer.Game.Screens.Shared.ScreenWidgets;

namespace WakeRacer.Game.Screens.Records;

/// <summary>"Records": the table of the best ten runs on a panel over the sea, one row a control, and the way back.</summary>
public static class RecordsSceneBuilder
{
    private const float RowHeight = 38f;
    private const float RowGap = 4f;
    /// <summary>
    /// Measured from the panel's top to the top edge of the first row; the headings are centred 30
    /// above it.
    /// </summary>
    private const float TableTop = 112f;
    private const float RowWidth = 1100f;

    /// <summary>Each column's left edge from the row's left and its width; the place and numbers are right-aligned.</summary>
    private static readonly (string Heading, float X, float Width, TextAlign Align)[] Columns =
    {
        ("#", 16f, 40f, TextAlign.Right),
        ("SCORE", 72f, 90f, TextAlign.Right),
        ("TIME", 180f, 70f, TextAlign.Right),
        ("COINS", 266f, 70f, TextAlign.Right),
        ("RINGS", 352f, 60f, TextAlign.Right),
        ("BOAT", 440f, 190f, TextAlign.Left),
        ("DATE (UTC)", 646f, 190f, TextAlign.Left),
        ("COURSE", 852f, 230f, TextAlign.Left),
    };

    private static readonly Vector2 Top = new(0.5f, 0f);
    private static readonly Vector2 TopLeft = new(0f, 0f);
    private static readonly Vector2 Centre = new(0.5f, 0.5f);

    public static void Build(Scene scene)
    {
        SoundManagerSetup.Add(scene);
        SeaBackdrop.Add(scene, new Vector3(-4.5f, 0f, 3f));

        SceneObject canvas = W.Canvas(scene, "Records Canvas");
        RecordsHandler handler = scene.CreateObject("Records Handler").AddComponent<RecordsHandler>();

        Image panel = W.Panel(canvas, "Records Panel", Centre, new Vector2(0f, -40f), new Vector2(1160f, 560f), W.PanelBlue, 30f);
        SceneObject p = panel.SceneObject;
        Image ribbon = W.Panel(p, "Ribbon", Top, Vector2.Zero, new Vector2(440f, 80f), W.Violet, 24f, order: 1);
        W.Picture(ribbon.SceneObject, "Star", ScreenIcons.Star, new Vector2(0f, 0.5f), new Vector2(48f, 0f), new Vector2(50f, 50f), order: 2);
        W.Label(ribbon.SceneObject, "Title", "RECORDS", Centre, new Vector2(20f, 2f), ribbon.Size, 46f, Color.White, outlined: true);

        // The margin that centres the rows in the panel: (1160 - 1100) / 2 = 30. Headings need it
        // added because they hang on the panel, while the cells hang on their row.
        float left = (panel.Size.X - RowWidth) / 2f;
        for (int c = 0; c < Columns.Length; c++)
        {
            var (heading, x, width, align) = Columns[c];
            // Labels are placed by their centre, so half the width is added to the column's left
            // edge: SCORE stands at 30 + 72 + 45 = 147.
            W.Label(p, heading + " Heading", heading, TopLeft, new Vector2(left + x + width / 2f, TableTop - 30f), new Vector2(width, 30f), 18f, W.Sky, align);
        }

        var rows = new RecordRow[RecordsTable.Size];
        for (int i = 0; i < rows.Length; i++)
        {
            // The row's centre: 131 for the first, 173 for the second. Ten rows end at 112 + 9 *
            // 42 + 38 = 528, inside the panel's 560.
            float y = TableTop + i * (RowHeight + RowGap) + RowHeight / 2f;
            SceneObject root = W.Button(p, "Record " + (i + 1), "", TopLeft, new Vector2(left + RowWidth / 2f, y), new Vector2(RowWidth, RowHeight),
                i == 0 ? W.Coral : W.Slate, handler, nameof(RecordsHandler.Back_Click), out Button button);
            // The row component needs the button's object to sit on, so the button is made with an
            // operation of the handler and bound to the row's own afterwards.
            RecordRow row = root.AddComponent<RecordRow>();
            // The row's own press, bound by name like every control.
            button.Bind(row, nameof(RecordRow.Row_Click));
            var cells = new Text[Columns.Length];
            for (int c = 0; c < Columns.Length; c++)
            {
                var (heading, x, width, align) = Columns[c];
                // RecordRow.Show fills the cells by index, so a column added or moved here needs
                // its text at the same place in that method's array.
                cells[c] = W.Label(button.SceneObject, heading, "", TopLeft, new Vector2(x + width / 2f, RowHeight / 2f + 1f), new Vector2(width, RowHeight),
                    c == 1 ? 24f : 20f, c == 1 ? W.Gold : Color.White, align, outlined: c == 1);
            }
            row.handler = handler;
            row.cells = cells;
            rows[i] = row;
        }
        Text empty = W.Label(p, "No Records", "NO RUNS YET: RACE ONE TO SET A RECORD", Top, new Vector2(0f, 280f), new Vector2(900f, 50f), 30f, W.Sky);

        W.Button(canvas, "Back", "BACK", new Vector2(0.5f, 1f), new Vector2(0f, -62f), new Vector2(300f, 76f), W.Teal,
            handler, nameof(RecordsHandler.Back_Click), out Button back);
        back.IsMainControl = true;
        back.IsBackControl = true;

        // The handler's OnStart requires exactly RecordsTable.Size rows and the note, so both must
        // be set before it runs.
        handler.rows = rows;
        handler.emptyNote = empty;
    }
}
