// Game code keeps ambient statics (preference store, loading flag, log sink), so tests run one at a time.
[assembly: CollectionBehavior(DisableTestParallelization = true)]
