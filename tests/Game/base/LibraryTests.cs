/*
 * Plays the enemy library scene through a Driver or a Village and checks which monsters, stages
 * and drops it tells of. Other tests leave the screen aside and check what the library is made
 * from: the file that LibraryBaker produces and EnemyLibraryFile reads and writes, and the baked
 * picture sheet. One index ties these together: the number of an EnemyCategory is the place of
 * that kind in the scene's Data, in the file and among the baker's pictures. The screen tests find
 * the library and its entries anew through the two small helpers, and an entry named "???" stands
 * for a kind not yet met.
 */
using app;
using bake;
using workbench;
using static app.GameDef;
using EnemyCategory = app.manager.EnemyManager.EnemyCategory;
using Flag = app.Scenario.ScenarioFlag;

namespace tests;

public class LibraryTests
{
    /// <summary>
    /// Each row is a file given as whole numbers: the count of kinds, then for each kind its count
    /// of stages, a difficulty and stage pair per stage, its count of drops, and the drops. In
    /// "difficulty", 2 announces two kinds, 0 and 0 make the first one empty, and the second has 1
    /// stage of difficulty 3. The fault sits behind a good kind, so a reader that made entries as
    /// it went would have made one by then.
    /// </summary>
    public static TheoryData<string, int[]> badFiles =>
        new()
        {
            { "cut short", [2, 0, 0, 1, 0] },
            { "difficulty", [2, 0, 0, 1, 3, 0, 0] },
            { "stage", [2, 0, 0, 1, 0, 10, 0] },
            { "negative stage", [2, 0, 0, 1, 0, -1, 0] },
            { "four drops", [2, 0, 0, 1, 0, 0, 4, 0, 0, 0, 0] },
            {
                "a kind too many",
                [EnemyLibraryFile.KindCount + 1, .. new int[2 * EnemyLibraryFile.KindCount], 1, 0, 0, 0]
            },
        };

    /// <summary>
    /// The exact texts expected once the story is told, one line per run and each closed by a line
    /// break. The Dusk Queen and the Old God have no Normal line.
    /// </summary>
    private static readonly (string name, string stages, string drops)[] BossesTold =
    [
        (
            "Goblin King",
            "Echo Cave[Easy]\nEcho Cave[Normal]\nEcho Cave[Hard]\n",
            "Spiral Fossil[Easy]\nSpiral Fossil[Normal]\nAmber Geode[Hard]\n"
        ),
        ("Dusk Queen", "Dusk Castle[Easy]\nDusk Castle[Hard]\n", "Dusk Rose[Easy]\nQueen's Crown[Hard]\n"),
        ("Old God", "Last Sanctuary[Easy]\nLast Sanctuary[Hard]\n", "Void Shard[Easy]\nOld God's Eye[Hard]\n"),
    ];

    private static GUIEnemyLibrary library(Driver game) => game.find<GUIEnemyLibrary>();

    [Fact]
    public void theCavesMonstersAppearAfterItsBoss()
    {
        using var village = new Village();
        var game = village.game.enter("EnemyLibrary").step().tap(Key.Enter);
        Assert.All(entries(game), entry => Assert.Equal("???", entry.Name.text));
        // Joining the two texts lets one comparison demand that both are empty.
        Assert.Equal("", library(game).StageInfo.text + library(game).MaterialInfo.text);
        game.tap(Key.Escape).waitForScene("Base");

        Village.reach(Flag.MainScenario00_Cave, 2);
        // The story step has to be saved before the restart, which goes on from the save.
        village.system.requestSave(true, AppSaveData.SaveOption.Normal);
        village.restart();
        game = village.game.enter("Base").step(2);
        village.use("librarian");
        game.click("LibraryBox/Box/Buttons/Yes").waitForScene("EnemyLibrary");
        var shown = entries(game.step(2)).Where(entry => entry.Name.text != "???").ToList();
        var names = shown.ConvertAll(entry => entry.Name.text);
        // The four names must be among those shown, and further names are allowed; the next check
        // rules out one that must still be hidden.
        Assert.Superset(new HashSet<string> { "Slime", "Bat", "Goblin", "Ogre" }, names.ToHashSet());
        Assert.DoesNotContain("Horned Slime", names);
        Assert.Equal("Goblin King", names[^1]);

        game.click(shown[^1]);
        // At this step of the story the boss tells of the easy run alone, while the finished game
        // below expects three runs for him.
        Assert.Equal("Echo Cave[Easy]\n", library(game).StageInfo.text);
        Assert.Equal(
            $"{Inventory.getMaterialName(Inventory.Material.Earth1)}[Easy]\n",
            library(game).MaterialInfo.text
        );
        Assert.Equal([shown[^1]], entries(game).Where(entry => entry.Cursor.active));
        // A kind not yet met tells nothing, not even what the last one told.
        var unknown = entries(game).First(entry => entry.Name.text == "???");
        game.click(unknown);
        Assert.Equal([unknown], entries(game).Where(entry => entry.Cursor.active));
        Assert.Equal("", library(game).StageInfo.text + library(game).MaterialInfo.text);
        game.click("Book/Back").waitForScene("Base");
    }

    [Fact]
    public void atTheEndEveryBossRoomsBossIsShownAndEveryPictureFitsItsFrame()
    {
        using var game = new Driver().newGame(level: 100).enter("EnemyLibrary").step();
        // A boss room has a setting for each run that uses it, so the names are made distinct
        // before they are counted.
        var rooms = MasterTable.allSettings.Where(run => run.isBossStage).Select(run => $"{run.stageName}").Distinct();
        // Rooms for which no content is found are left out, so the count of pictured bosses is
        // held against rooms that exist.
        Assert.Equal(
            rooms.Count(room => Content.find<Node>(room) != null),
            library(game).Data.Count(data => data is { IsBoss: true, Image: not null })
        );
        // Monster names start at text 2, so the kind at index 0 is named by text 2 and the kind at
        // index 5 by text 7.
        var bosses = library(game)
            .Data.Index()
            .Where(each => each.Item is { IsBoss: true, Image: not null })
            .Select(each => TextManager.getText(TextManager.Category.Monster, 2 + each.Index))
            .ToHashSet();
        // The bosses close the book, after every other kind.
        Assert.Equal(bosses, entries(game).TakeLast(bosses.Count).Select(entry => entry.Name.text).ToHashSet());
        // With the story told, the harder runs are told of too, but for the middle one of the queen and the old god.
        foreach (var (name, stages, drops) in BossesTold)
        {
            game.click(entries(game).First(entry => entry.Name.text == name));
            Assert.Equal((stages, drops), (library(game).StageInfo.text, library(game).MaterialInfo.text));
        }
        // The treasure mole is met in no stage of the file, yet it has its page, which tells of no stage.
        Assert.Equal(library(game).Data.Count(data => data?.Image != null), entries(game).Count);
        game.click(entries(game).Single(entry => entry.Name.text == "Treasure Mole"));
        Assert.Equal("", library(game).StageInfo.text + library(game).MaterialInfo.text);
        foreach (var entry in entries(game))
        {
            var size = entry.EnemyImage.node.rect().size;
            Assert.NotEqual("???", entry.Name.text);
            // The longer side decides the fit, and the extra 0.01 absorbs float rounding at the
            // upper bound of 48.
            Assert.InRange(MathF.Max(size.x, size.y), 12, 48.01f);
            // Shrunk on the screen, its pixels would come out smaller than those of its neighbours.
            Assert.Equal(entry.EnemyImage.sprite!.size, size);
        }
    }

    [Fact]
    public void aNewInhabitantReachesTheFileByItself()
    {
        // The text lays an elite boar into the hard sea stage on top of the game's own content.
        // The baker must run while this Driver is alive to see it.
        using var game = new Driver(
            """
            StageProfileResource Stages/Sea/Sea_Hard:
              Floors: [{ Elites: [{ Enemy: Enemies/EliteBoar }] }]
            """
        );
        var boar = EnemyLibraryFile.read(new MemoryStream(new bake.LibraryBaker().file()))[(int)EnemyCategory.Boar];
        Assert.Contains((Difficulty.Hard, StageType.Sea), boar.stages!);
        // The stage names the elite, yet the drops expected are those of the plain boar's
        // resource, as both belong to one kind.
        Assert.Equal(Content.load<Enemy>("Enemies/EnemyBoar").Resource!.UniqueDrop, boar.materials);
    }

    [Fact]
    public void eachKindShowsTheTexelsOfItsOwnPictureFromTheLibrarysSheet()
    {
        using var game = new Driver().enter("EnemyLibrary").step();
        var own = new LibraryBaker().pictures;
        var data = library(game).Data;
        // Data is walked in index order, so the baker's keys are sorted before the two lists are
        // compared.
        Assert.Equal(
            own.Keys.Select(kind => (int)kind).Order(),
            data.Index().Where(each => each.Item?.Image != null).Select(each => each.Index)
        );
        foreach (var (kind, picture) in own)
        {
            var shown = data[(int)kind]!.Image!;
            Assert.Equal(LibrarySheet.Name, shown.figure.name);
            // The factor rounds up: a longer side 2.5 times LargestPicture gives 3, and one that
            // just fits gives 1 and is compared texel by texel below.
            var factor = (int)MathF.Ceiling(MathF.Max(picture.width, picture.height) / GUIEnemyLibrary.LargestPicture);
            if (factor > 1)
            {
                // A large picture is baked smaller by a whole factor, one pixel for each block of its own.
                Assert.InRange(MathF.Max(shown.width, shown.height), 12, GUIEnemyLibrary.LargestPicture);
                // A picture 90 wide with factor 3 may come out 30 to 32 wide, which leaves room
                // for blocks it covers only in part.
                Assert.InRange(shown.width, picture.width / factor, picture.width / factor + 2);
                Assert.InRange(shown.height, picture.height / factor, picture.height / factor + 2);
                continue;
            }
            Assert.Equal((picture.size, picture.pivot, picture.border), (shown.size, shown.pivot, shown.border));
            Assert.True(Texels.of(picture).SequenceEqual(Texels.of(shown)), $"{kind}");
        }
    }

    [Fact]
    public void aPictureGivenByKindWinsOverTheBakedOneAndKeepsTheRest()
    {
        var king = (int)EnemyCategory.CaveBoss;
        // The scene overrides just the Image of one kind, so its boss mark and its stage must
        // still come from the baked data.
        using var game = new Driver(
            $"scene Shelf: {{ extends: EnemyLibrary, /Library: {{ GUIEnemyLibrary: {{ Data: {{ {king}: {{ Image: bat:WaitD }} }} }} }} }}"
        )
            .newGame(level: 100)
            .enter("Shelf")
            .step();
        var given = library(game).Data[king]!;
        Assert.Equal(("bat", true, StageType.Cave), (given.Image!.figure.name, given.IsBoss, given.Stage));
        Assert.Contains(entries(game), entry => entry.EnemyImage.sprite == given.Image);
        Assert.Equal(LibrarySheet.Name, library(game).Data[(int)EnemyCategory.Slime]!.Image!.figure.name);
    }

    [Fact]
    public void theFileKeepsEachKindsDropsWithItsStagesAndNoneWithout()
    {
        Inventory.Material[] drops =
        [
            Inventory.Material.Magic1,
            Inventory.Material.Defence2,
            Inventory.Material.Strength3,
        ];
        var kinds = new GUIEnemyLibrary.EnemyInfo[EnemyLibraryFile.KindCount];
        kinds[1] = new() { stages = [(Difficulty.Hard, StageType.Sea)], materials = drops };
        // Drops without a stage are not kept: this kind comes back with null for both. The next
        // one has stages but no drops, and its drops come back as null, not as an empty array.
        kinds[2] = new() { materials = drops };
        kinds[3] = new() { stages = [(Difficulty.Easy, StageType.Cave)] };
        var file = new MemoryStream();
        EnemyLibraryFile.write(file, kinds);
        // Writing leaves the stream at its end, so it is rewound before reading.
        file.Position = 0;

        var read = EnemyLibraryFile.read(file);
        Assert.Equal(kinds[1].stages, read[1].stages);
        Assert.Equal(drops, read[1].materials);
        Assert.Equal((null, null), (read[2].stages, read[2].materials));
        Assert.Equal(kinds[3].stages, read[3].stages);
        Assert.Null(read[3].materials);
    }

    [Theory, MemberData(nameof(badFiles))]
    public void aBadFileIsRejectedBeforeAnyEntryIsMade(string fault, int[] numbers)
    {
        using var game = new Driver().enter("EnemyLibrary").step();
        var before = entries(game).Count;
        var file = new MemoryStream([.. numbers.SelectMany(BitConverter.GetBytes)]);
        var thrown = Record.Exception(() => library(game).setup(file));
        // A file that ends too early may raise an IOException, and a bad value an
        // InvalidDataException, which does not derive from it. If nothing is thrown, thrown is
        // null and the check fails.
        Assert.True(thrown is IOException or InvalidDataException, $"{fault}: {thrown}");
        Assert.Equal(before, entries(game).Count);
    }

    /// <summary>
    /// The list follows the order of the nodes under Content, which the tests rely on when they
    /// expect bosses last. It is a snapshot, so call again after the scene changes.
    /// </summary>
    private static List<GUIEnemyLibraryElement> entries(Driver game) =>
        library(game).Content.getAllInChildren<GUIEnemyLibraryElement>();
}
