/*
 * Encodes save trees with NrbfWriter, reads them back with NrbfReader and checks that nothing
 * changed on the way. Further tests look at the stream itself through the platform's NrbfDecoder,
 * so that an error shared by writer and reader can't cancel itself out. The JSON form serves both
 * as the means of comparison and as a second round trip with its own refusal cases. The trees come
 * from the storage managers' defaults and from SampleSaves.
 */
using System.Formats.Nrbf;
using Vortalin.Game.Persistence;

namespace Vortalin.Game.Tests.Persistence;

public sealed class RoundTripTests : StorageTestBase
{
    public static TheoryData<string> Trees => new() { "default game", "progressed game", "default options", "progressed options" };

    /// <summary>
    /// The last arm takes every other name, so a new entry in Trees needs its own arm here or it
    /// silently tests the progressed options.
    /// </summary>
    private static object Build(string name) => name switch
    {
        "default game" => GameStorageManager.GetDefaultGameData(),
        "progressed game" => SampleSaves.ProgressedGame(),
        "default options" => OptionsStorageManager.GetDefaultOptionsData(),
        _ => SampleSaves.ProgressedOptions(),
    };

    [Theory, MemberData(nameof(Trees))]
    public void Tree_reads_back_identical(string name)
    {
        object tree = Build(name);
        object back = NrbfReader.ReadAny(new MemoryStream(NrbfWriter.Encode(tree)));
        // ReadAny must find the root class from the stream alone; the type is compared first
        // because JSON text doesn't prove which class came back.
        Assert.Equal(tree.GetType(), back.GetType());
        Assert.Equal(SaveJson.ToJson(tree), SaveJson.ToJson(back));
    }

    [Fact]
    public void Default_game_reads_as_175_stages_15_cars_and_five_season_entries()
    {
        GameSave back = NrbfReader.ReadGameSave(new MemoryStream(NrbfWriter.Encode(GameStorageManager.GetDefaultGameData())));
        Assert.Equal(175, back.stagesList.Count);
        Assert.Equal(15, back.carsList.Count);
        foreach (var list in new[] { back.currentMainStageIndex.Count, back.currentTimedStageIndex.Count, back.seasonsLocks.Count,
                     back.changeHappenedMainStages.Count, back.changeHappenedTimedStages.Count })
            Assert.Equal(5, list);
        // A lock value of false means open: only stages 0, 10 and 15 start open.
        Assert.Equal([0, 10, 15], Enumerable.Range(0, 175).Where(i => !back.stagesList[i].isLock));
        Assert.All(back.carsList, c => Assert.True(c.isLock));
        Assert.Equal([false, true, true, true, true], back.seasonsLocks);
        Assert.Equal((20000, 200, 0), (back.resourcesSave.coinNumber, back.resourcesSave.gemNumber, back.resourcesSave.cupNumber));
        CarSave car = back.carsList[0];
        Assert.False(car.wheelsLocks[0]);
        Assert.False(car.bodyColorsLocks[0]);
        Assert.Equal(99, car.wheelsLocks.Count(l => l));
        Assert.Equal(39, car.bodyColorsLocks.Count(l => l));
    }

    [Fact]
    public void Floats_keep_their_exact_bits()
    {
        GameSave g = SampleSaves.ProgressedGame();
        // 12.3 has no exact binary form, 95.25 has one, float.Epsilon is the smallest subnormal,
        // and -0f differs from 0f only in its sign bit.
        g.stagesList[3].stageBestFinishTime = 12.3f;
        g.stagesList[4].stageBestFinishTime = 95.25f;
        g.stagesList[5].stageBestFinishTime = float.Epsilon;
        g.stagesList[6].stageBestFinishTime = -0f;
        GameSave back = NrbfReader.ReadGameSave(new MemoryStream(NrbfWriter.Encode(g)));
        // Comparing the floats as numbers would miss a lost sign, since -0f equals 0f.
        for (int i = 3; i <= 6; i++)
            Assert.Equal(BitConverter.SingleToInt32Bits(g.stagesList[i].stageBestFinishTime),
                BitConverter.SingleToInt32Bits(back.stagesList[i].stageBestFinishTime));
        // The whitespace right after the digits rules out a longer expansion such as 12.30000019.
        Assert.Matches(@"""stageBestFinishTime"": 12\.3\s", SaveJson.ToJson(back));
        Assert.Matches(@"""stageBestFinishTime"": 95\.25\s", SaveJson.ToJson(back));
    }

    /// <summary>The outline the platform's serializer produces, checked through the platform's own decoder.</summary>
    [Fact]
    public void Stream_has_the_platform_serializer_outline()
    {
        byte[] bytes = NrbfWriter.Encode(SampleSaves.ProgressedGame());
        // The header is one record type byte and four little-endian integers: root id 1, header id
        // -1, major version 1, minor version 0.
        Assert.Equal(new byte[] { 0, 1, 0, 0, 0, 0xFF, 0xFF, 0xFF, 0xFF, 1, 0, 0, 0, 0, 0, 0, 0 }, bytes[..17]);
        Assert.Equal(12, bytes[17]); // the library record comes next
        // 11 is the end-of-message record, so nothing may follow it.
        Assert.Equal(11, bytes[^1]);

        var root = (ClassRecord)NrbfDecoder.Decode(new MemoryStream(bytes), out var records);
        Assert.Equal("GameSave", root.TypeName.FullName);
        Assert.Equal("Vortalin.Game, Version=0.0.0.0, Culture=neutral, PublicKeyToken=null", root.TypeName.AssemblyName!.FullName);
        // Member order is part of the layout, because values in the stream are matched to names by
        // position.
        Assert.Equal(["stagesList", "carsList", "resourcesSave", "isFirstPlay", "gameSaveVersion", "stagesNumber", "carsNumbers",
            "seasonsNumber", "currentMainStageIndex", "currentTimedStageIndex", "seasonsLocks", "changeHappenedMainStages",
            "changeHappenedTimedStages", "freeCoin1Activated", "freeCoin2Activated", "freeCoin3Activated", "Help1State", "Help2State"],
            root.MemberNames);

        var stages = root.GetClassRecord("stagesList")!;
        Assert.Equal("System.Collections.Generic.List`1", stages.TypeName.GetGenericTypeDefinition().FullName);
        Assert.Equal("mscorlib", stages.TypeName.AssemblyName!.Name);
        // A list is stored as its private fields: the backing array, the number of used entries
        // and the change counter.
        Assert.Equal(["_items", "_size", "_version"], stages.MemberNames);
        var items = (SZArrayRecord<SerializationRecord>)stages.GetArrayRecord("_items")!;
        // Capacity starts at 4 and doubles, so 128 is too small for 175 entries and the next step
        // is 256.
        Assert.Equal(256, items.Length); // capacity after appending 175 entries
        Assert.Equal(175, stages.GetInt32("_size"));
        var entries = items.GetArray();
        // The 81 slots beyond _size are stored as nulls.
        Assert.All(entries[175..], e => Assert.Null(e));
        Assert.Equal("StageSave", entries[0]!.TypeName.FullName);

        var seasons = root.GetClassRecord("seasonsLocks")!;
        // The same growth applies to the shorter lists: five seasons need 8 slots, and 15 cars
        // need 16.
        Assert.Equal(8, ((SZArrayRecord<bool>)seasons.GetArrayRecord("_items")!).Length);
        Assert.Equal(16, ((SZArrayRecord<SerializationRecord>)root.GetClassRecord("carsList")!.GetArrayRecord("_items")!).Length);

        // Later objects of a class refer back to the first one's layout.
        var kinds = records.Values.GroupBy(r => r.RecordType).ToDictionary(g => g.Key, g => g.Count());
        Assert.Equal(4, kinds[SerializationRecordType.ClassWithMembersAndTypes]); // GameSave, ResourcesSave, StageSave, CarSave
        Assert.Equal(4, kinds[SerializationRecordType.SystemClassWithMembersAndTypes]); // the four list types
        // The first object of a class carries the full layout and the rest only point to it: 175
        // stages leave 174, 15 cars leave 14, the two integer lists leave 1 and the three boolean
        // lists leave 2.
        Assert.Equal(174 + 14 + 1 + 2, kinds[SerializationRecordType.ClassWithId]);
    }

    [Fact]
    public void Shared_references_are_written_once_and_read_back_shared()
    {
        GameSave g = GameStorageManager.GetDefaultGameData();
        // Makes two owners point to one array, and below two list slots to one stage, to cover
        // sharing through a field and through a list entry.
        g.carsList[1].wheelsLocks = g.carsList[0].wheelsLocks;
        g.stagesList[7] = g.stagesList[6];
        byte[] bytes = NrbfWriter.Encode(g);
        // The second occurrence is only a short reference, so the stream must be smaller than that
        // of the default tree.
        Assert.True(bytes.Length < NrbfWriter.Encode(GameStorageManager.GetDefaultGameData()).Length);
        GameSave back = NrbfReader.ReadGameSave(new MemoryStream(bytes));
        Assert.Same(back.carsList[0].wheelsLocks, back.carsList[1].wheelsLocks);
        Assert.Same(back.stagesList[6], back.stagesList[7]);
        // The counterpart: arrays that were separate before writing must stay separate, or
        // changing one car would change another.
        Assert.NotSame(back.carsList[0].bodyColorsLocks, back.carsList[1].bodyColorsLocks);
    }

    [Fact]
    public void Json_round_trip_gives_the_same_tree_and_the_same_bytes()
    {
        GameSave g = SampleSaves.ProgressedGame();
        object fromJson = SaveJson.FromJson(SaveJson.ToJson(g));
        // Equal bytes are a stricter test than equal JSON, as they also cover field order and the
        // layout of the lists.
        Assert.Equal(NrbfWriter.Encode(g), NrbfWriter.Encode(fromJson));
        OptionsSave o = SampleSaves.ProgressedOptions();
        Assert.Equal(NrbfWriter.Encode(o), NrbfWriter.Encode(SaveJson.FromJson(SaveJson.ToJson(o))));
    }

    /// <summary>
    /// The objects are incomplete on purpose, and the expected messages show that fields are
    /// checked in order: a wrong type in sfxOn is reported before the absence of musicOn.
    /// 5000000000 exceeds the 32-bit maximum of 2147483647.
    /// </summary>
    [Theory]
    [InlineData("{}", "neither a game save")]
    [InlineData("[1]", "not an object")]
    [InlineData("{\"sfxOn\": true}", "missing field \"musicOn\"")]
    [InlineData("{\"sfxOn\": 1}", "\"sfxOn\" should be true or false")]
    [InlineData("{\"sfxOn\": true, \"musicOn\": true, \"telegramFreeCoinActivated\": false, \"instaFreeCoinActivated\": false, \"numberOfPlay\": 5000000000}", "not a 32-bit integer")]
    [InlineData("{\"stagesList\": [", "not valid JSON")]
    public void Json_that_does_not_describe_a_tree_is_refused(string json, string message)
    {
        var e = Assert.Throws<FormatException>(() => SaveJson.FromJson(json));
        Assert.Contains(message, e.Message);
    }
}
