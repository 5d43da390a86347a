/*
 * Keeps the player's pets as a list of Work objects, with petID naming one of them by its
 * uniqueID. A pet grows through addExp and holds its skills as one rank byte per kind, where 0
 * means that it lacks the skill. read and write mirror each other field by field and end each pet,
 * and the whole record, with reserved bytes. read fills the list in place, so AppSaveData reads
 * into a fresh PetData and takes over the list only when the whole image has passed.
 */
namespace app;

/// <summary>The pets that the player owns, and which of them comes along.</summary>
public class PetData
{
    private const int ReservedBytes = 12;
    /// <summary>
    /// Lets readCount reject a count that the remaining bytes can't hold. Besides skillRanks, a pet
    /// takes at least 37 bytes: 1 for the name's length, 12 for level, exp and category, 4 for
    /// uniqueID, 8 for lastTime and 12 reserved.
    /// </summary>
    private const int SmallestPetBytes = 53;

    /// <summary>One pet.</summary>
    public class Work
    {
        private const int HighestRank = 3;

        public string name { get; set; } = "";
        public int level { get; set; } = 1;
        public int exp { get; set; }
        public EnemyManager.EnemyCategory category { get; set; }
        public uint uniqueID { get; set; }

        /// <summary>When the farm last gave this pet experience, in seconds of the time service.</summary>
        public long lastTime { get; set; }
        public byte[] skillRanks { get; } = new byte[(int)MasterTable.PetSkills.Max];

        public bool isMaxLevel => MasterTable.isMaxPetLevel(level);

        public void addExp(int exp)
        {
            // Added as long and clamped, so a huge gain stops at int.MaxValue instead of turning
            // negative.
            this.exp = int.CreateSaturating((long)this.exp + exp);
            // exp is not reduced on a level-up, so the thresholds are totals. If levels 1 and 2
            // needed 100 and 250, a total of 260 would pass both in one call and end at level 3.
            while (!isMaxLevel && this.exp >= MasterTable.getNextPetExp(level))
                level++;
            // At the top level exp is pinned to that level's threshold, and further gains have no
            // effect.
            if (isMaxLevel)
                this.exp = MasterTable.getNextPetExp(level);
        }

        public int getSkillRank(MasterTable.PetSkills skill) => skillRanks[(int)skill];

        public bool hasSkill(MasterTable.PetSkills skill) => getSkillRank(skill) > 0;

        public void setupSkill(MasterTable.PetSkills skill, byte rank) => skillRanks[(int)skill] = rank;

        /// <summary>The index-th of the skills that the pet has.</summary>
        public MasterTable.PetSkills getSkill(int index)
        {
            for (MasterTable.PetSkills skill = 0; skill < MasterTable.PetSkills.Max; skill++)
            {
                // index counts down only on skills the pet has, because && skips the decrement
                // otherwise. With ranks 0, 2, 0, 1, index 1 passes over skill 1 and returns skill
                // 3; an index past the last one gives None.
                if (hasSkill(skill) && index-- == 0)
                    return skill;
            }
            return MasterTable.PetSkills.None;
        }

        public void read(BinaryReader reader)
        {
            name = reader.ReadString();
            level = RecordIO.within(reader.ReadInt32(), 1, MasterTable.MAX_PET_LEVEL, "pet level");
            exp = reader.ReadInt32();
            category = (EnemyManager.EnemyCategory)reader.ReadInt32();
            if (!Enum.IsDefined(category))
                throw RecordIO.impossible("pet kind", category);
            reader.ReadExactly(skillRanks);
            // The ranks are unsigned bytes, so checking the highest covers them all.
            RecordIO.within(skillRanks.Max(), 0, HighestRank, "pet skill rank");
            uniqueID = reader.ReadUInt32();
            lastTime = reader.ReadInt64();
            reader.skip(ReservedBytes);
        }

        public void write(BinaryWriter writer)
        {
            writer.Write(name);
            writer.Write(level);
            writer.Write(exp);
            writer.Write((int)category);
            writer.Write(skillRanks);
            writer.Write(uniqueID);
            writer.Write(lastTime);
            writer.reserve(ReservedBytes);
        }
    }

    public List<Work> works { get; set; } = [];
    public uint petID { get; set; }

    /// <summary>
    /// Capacity follows the running game's farm level. The test is &gt;= because the list may hold
    /// more pets than the farm has room for.
    /// </summary>
    public bool isFull => works.Count >= SystemManager.Instance.userData.farmCapacity;

    public Work? find(uint uid) => works.Find(pet => pet.uniqueID == uid);

    public void read(BinaryReader reader)
    {
        works.Clear();
        for (int left = reader.readCount(SmallestPetBytes, "pet count"); left > 0; left--)
        {
            works.Add(new Work());
            works[^1].read(reader);
        }
        petID = reader.ReadUInt32();
        reader.skip(ReservedBytes);
    }

    public void write(BinaryWriter writer)
    {
        writer.Write(works.Count);
        foreach (var pet in works)
            pet.write(writer);
        writer.Write(petID);
        writer.reserve(ReservedBytes);
    }
}
