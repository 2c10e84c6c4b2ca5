using SchoolGame.Engine;

namespace SchoolGame.Core;

/// <summary>One look of one classroom part at one level, for one subject.</summary>
public readonly record struct SkinPrefab(SubjectType subject, SkinType skinType, byte level, byte skinIndex, ObjectTemplate prefab);
